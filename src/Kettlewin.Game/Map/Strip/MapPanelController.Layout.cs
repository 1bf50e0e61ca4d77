/*
 * Builds the scene of the map: a canvas at order 0 with the strip of layers, and one at order 10
 * for the buttons over it. Build creates the layers empty and stores their transforms, which the
 * rest of the class fills later. Background panels come one by one through PlaceBackground, as the
 * pictures of a location arrive.
 */
using Kettlewin.Map.Signs;

namespace Kettlewin.Map.Strip;

public sealed partial class MapPanelController
{
    /// <summary>Panels overlap a little, so that no hairline shows between them.</summary>
    private const float PanelOverlap = 0.5f;

    /// <summary>
    /// These transforms are set by Build and are null before it has run.
    /// </summary>
    public Transform nodeTransfrom = null!;
    public Transform gachaNodeTransfrom = null!;
    public Transform staffTransform = null!;
    public Transform signsTransform = null!;
    public Transform truckTransfrom = null!;

    private Transform slidePanelRectTransfrom = null!;
    private Transform mapBGTransfrom = null!;

    /// <summary>The layer of the placed background panels, whose left end is where the map begins.</summary>
    public Transform backgroundsTransform => mapBGTransfrom;
    private MapDragListener mapDragListener = null!;
    private SceneObject[] hudCanvas = [];
    private SceneObject AnniversaryFlight = null!;

    protected override void Build()
    {
        var map = AddCanvas("MapCanvas", 0);
        map.Append(
            Fill(Color.Hex("9fdcf5"))
                .Named("Map")
                .Stretch()
                .With(out mapDragListener)
                .Append(
                    Group(
                            Layer(out mapBGTransfrom, "Backgrounds"),
                            Layer(out signsTransform, "Signs"),
                            Layer(out nodeTransfrom, "Levels"),
                            Layer(out gachaNodeTransfrom, "Gacha"),
                            TruckLayer(),
                            Layer(out staffTransform, "Gates")
                        )
                        .Stretch()
                        .As(out var strip)
                ),
            Embed<SleighFlight>().As(out AnniversaryFlight).Hidden()
        );
        slidePanelRectTransfrom = strip.Transform;
        // The sign boards need both fields by the time they start, as they then ask this panel for
        // its loaded locations.
        map.Add<SignBoardController>(boards =>
            (boards.panelTransfrom, boards.mapPanelController) = (signsTransform, this)
        );
        hudCanvas = [BuildHud(AddCanvas(HudCanvasName, 10))];
    }

    /// <summary>The canvas of the bars over the map, with its buttons.</summary>
    public const string HudCanvasName = "HudCanvas";

    private static SceneObject Layer(out Transform layer, string name)
    {
        var piece = Group().Named(name).Stretch();
        layer = piece.Transform;
        return piece;
    }

    private SceneObject AddCanvas(string name, int order) =>
        Object
            .AddChild<Canvas>(
                name,
                canvas => (canvas.Camera, canvas.SortingOrder) = (Object.Root.GetInChildren<Camera>(), order)
            )
            .Object;

    // The layer is shifted so that the truck stands on top of its level's button, clear of the next one.
    private SceneObject TruckLayer()
    {
        var truck = Picture("map/nodes/truck").Named("Truck").Over(Anchor.TopLeft, -200, 0);
        truckTransfrom = truck.Transform;
        var layer = Layer(out var shifted, "TruckLayer").Append(truck);
        // The shift sits on the layer and not on the truck, so a position given to truckTransfrom
        // is measured from the shifted layer and needs no offset of its own.
        shifted.AnchoredPosition = new Vector2(-57, 41);
        return layer;
    }

    private SceneObject PlaceBackground(string file, float x)
    {
        // Callers place panels PanelWidth apart, while each is half a unit wider. A panel at 0
        // thus ends at PanelWidth + 0.5, just past the start of the next.
        var panel = Picture(out var mapBG)
            .Named(file)
            .Size(PanelWidth + PanelOverlap, Canvas.ReferenceHeight)
            .At(Anchor.TopLeft, x);
        // A picture that isn't there leaves the sprite null. The panel is placed all the same, and
        // SceneryGaps finds it by that null.
        mapBG.Sprite = MapPictures.LoadedFile(file);
        mapBGTransfrom.Object.Append(panel);
        return panel;
    }
}
