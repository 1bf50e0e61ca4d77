/*
 * Gathers flags, scales, counters and placement state that other code reads and writes directly,
 * mostly as public fields. A few properties combine or reset those fields, and several answers are
 * fixed values. Small helpers sum loaded asset sizes, convert stage coordinates and keep a short
 * trail of debug clues. An instance holds its own state; nothing here is static but constants.
 */
namespace Kettlewin.Foundation.Legacy;

/// <summary>The global game state of the earlier edition.</summary>
public sealed class RivermothContext
{
    private const int CluesKept = 5;

    public bool webVersion;
    public bool airVersion;
    public bool isDeviceMobilePhone;
    public bool isLowMemoryDevice;
    public string isBrowserDetails = "";

    public float assetScaling = 1;
    public float avatarAssetScaling = 1;
    public float artAssetScaleFactor = 1;
    public float scaleFactor = 1;
    public float kitchenItemScale = 1.5f;
    public float subPopupScale = 0.8f;

    public bool repeatLevel;
    public bool repeatedLevel;
    public bool firstTime = true;
    public int _prevStar;
    public int secondChance = -1;
    public int obgGoalCount = -1;
    public int obgCurrentCount = -1;
    public float impDecay = 1;
    public float impCurrentDecay = 1;
    public float impDecayRate = 1;
    public bool _isBoostInstaCookActive;
    public bool _isBoostInstantDishActive;
    public bool _isBoostInstantReviveActive;

    public int autoPlayClickDur = 1000;
    public float autoPlayClickSpeedFactor = 2.5f;
    public string lastLoadGroup = "none";
    public int gachaState = -1;
    public int numTimesRestarted = 1;
    public string validValuePack = "";
    public string userDisplayName = "";
    public string userprofilePopupSeen = "";

    public SystemContext? systemContext;
    public MarketTab? marketTab;
    public ApplianceUpgradeSale? applianceUpgradeSale;

    public bool _placementOn;
    public (int X, int Y) _placeItemOffset;

    private readonly List<string> debugClues = [];
    private int _totalAssetsSize = 1062670;
    private int _summedAssetsSize;
    private bool _heldItemPlacementOn;

    public RivermothContext(SystemContext? context) { }

    /// <summary>
    /// Created on the first read and then reused, so each context has one controller, which points
    /// back to it.
    /// </summary>
    public FacebookController facebookController => field ??= new FacebookController(this);
    /// <summary>
    /// The revive boost does not count here.
    /// </summary>
    public bool isPerformingBoost => _isBoostInstantDishActive || _isBoostInstaCookActive;
    public string isGameRoom => isBrowserDetails == "fg" ? "1" : "0";
    public string envKey => "prod";
    public bool hasPlayerSpentMoney => false;
    public string? crossPromoUrl => null;
    public float topLayerXOffset => 0;
    public float topLayerYOffset => 0;
    /// <summary>
    /// An offset of (3, 4) reads as "3|4".
    /// </summary>
    public string placeItemAnchorOffset => $"{_placeItemOffset.X}|{_placeItemOffset.Y}";

    public string placementItemText
    {
        // Assigning any text switches placement on; the text itself is not kept. The two setters
        // below act alike.
        set => _placementOn = true;
    }
    public string placementAnchorText
    {
        set => _placementOn = true;
    }
    public string placementOffsetText
    {
        set => _placementOn = true;
    }

    public bool heldItemPlacementOn
    {
        get => _heldItemPlacementOn;
        set
        {
            _heldItemPlacementOn = value;
            // Dropping the held item clears its offset, so the next placement starts from (0, 0)
            // and placeItemAnchorOffset reads "0|0". Switching on leaves the offset alone.
            if (!value)
                _placeItemOffset = default;
        }
    }

    public int totalAssetsSize
    {
        get => _totalAssetsSize;
        // A new total restarts the running sum, so that sizes counted towards the old total do not
        // carry over.
        set => (_totalAssetsSize, _summedAssetsSize) = (value, 0);
    }

    public bool hasDestinationTag(string tag) => false;

    public bool hasNotification() => false;

    // The earlier edition's shell did these.
    public void desync() { }

    public void restart() { }

    public void setResetting(bool isResetting) { }

    public void clearCache() { }

    /// <summary>
    /// Returns the sum after adding n. It is not capped at the total, and a negative n lowers it.
    /// </summary>
    public int incSummedAssetsSize(int n) => _summedAssetsSize += n;

    /// <summary>
    /// With the defaults, 2.5 times 1000 gives 2500; the cast cuts off any fraction. A larger
    /// factor therefore means a longer duration.
    /// </summary>
    public int getAutoPlayClickDur() => (int)(autoPlayClickSpeedFactor * autoPlayClickDur);

    /// <summary>
    /// Takes off the layer offset before dividing by the scale: with offset 0 and scale 2, 300
    /// becomes 150. The scale must not be 0, for float division would give infinity or NaN instead
    /// of an exception.
    /// </summary>
    public float getScaledStageX(float x) => (x - topLayerXOffset) / scaleFactor;

    public float getScaledStageY(float y) => (y - topLayerYOffset) / scaleFactor;

    public void addClue(string text)
    {
        // The invariant format keeps the time's decimal point the same in every player language.
        debugClues.Add(FormattableString.Invariant($"{text} ({Timer.getTimer()})"));
        // One clue is added per call, so removing one is enough to hold the limit: the sixth
        // pushes out the oldest.
        if (debugClues.Count > CluesKept)
            debugClues.RemoveAt(0);
    }

    /// <summary>
    /// Oldest first, as in "open (10)&gt;buy (25)"; reading does not clear the clues, and with none
    /// the result is empty.
    /// </summary>
    public string getClueString() => string.Join('>', debugClues);
}
