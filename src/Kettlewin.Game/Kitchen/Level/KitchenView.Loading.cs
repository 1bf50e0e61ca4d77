namespace Kettlewin.Kitchen.Level;

// Six load steps run behind the overlay; the last to report opens the shutter.
public sealed partial class KitchenView
{
    public const string LOAD_PROTOS = "load_protos";
    public const string LOAD_BG = "load_bg";
    public const string LOAD_PRODUCTS = "load_products";
    public const string LOAD_APPLIANCES = "load_appliances";
    public const string LOAD_CUSTOMERS = "load_customers";
    public const string LOAD_OTHER_ELEMENTS = "load_other_elements";

    private static readonly string[] LoadKeys =
    [
        LOAD_PROTOS,
        LOAD_BG,
        LOAD_PRODUCTS,
        LOAD_APPLIANCES,
        LOAD_CUSTOMERS,
        LOAD_OTHER_ELEMENTS,
    ];

    /// <summary>The pictures that the level's popups will need.</summary>
    public readonly List<string> elementsList = [];
    public Dictionary<string, bool> GameAssetLoadCheckerDictionary = [];

    private bool abandoned;

    /// <summary>What the level loaded, to be made ready again as it opens.</summary>
    private readonly List<string> levelPictures = [];

    private KitchenNeeds Needs => field ??= new KitchenNeeds(currentLevelModel);

    public AutoPreloadScreen? autoPreloadScreen
    {
        get;
        set
        {
            field?.Dispose();
            field = value;
        }
    }

    /// <summary>
    /// Starts on the pictures that the kitchen's first frames show, the location's large ones, the shutter and the chef,
    /// so that they load and decode while the level's popup slides away rather than in the frame that builds the kitchen.
    /// </summary>
    public static void LoadAhead(Locations? location)
    {
        KitchenAssetsLoad.LoadAhead(location);
        KitchenShutter.LoadAhead();
        AvatarView.LoadAhead();
    }

    public void InitLoader()
    {
        var tables = MarketDataContext.Current;
        constantsList = [.. tables.constantsDict.Values];
        appliancesList = [.. tables.appliancesDict.Values];
        recStepsList = [.. tables.recipeSheetsDict.Values];
        levelsList = [.. tables.levelsDict.Values];
        BindKitchenHudView();
        UICameraController.instance?.SwitchUICamera();
        autoPreloadScreen = new AutoPreloadScreen("<KitchenView>", true);
        levelPictures.Clear();
        GameAssetLoadCheckerDictionary = LoadKeys.ToDictionary(key => key, _ => false);
    }

    public void MarkLoaded(string key)
    {
        Logs.Info("[ KitchenView ] MarkLoaded : " + key);
        GameAssetLoadCheckerDictionary[key] = true;
        LoadGameChecker();
    }

    public void LoadGameChecker()
    {
        if (abandoned || GameAssetLoadCheckerDictionary.ContainsValue(false))
            return;
        Logs.Info("[ KitchenView ] LoadGame Check done");
        // Asked for while the map was still drawn, which kept the room; now they may take it.
        AssetLoader.Want(levelPictures);
        autoPreloadScreen = null;
        TutorialCommands.Controller?.dispatchKey(KetlConst.EVT_KITCHEN_LOADED, levelUid);
        kitchenShutter.OpenShutter(true);
        ShowEntryFee();
        SendEntryPoints();
    }

    /// <summary>For a level that cannot be set up: gives back what it cost, says so and returns to the map.</summary>
    public void AbandonLevel()
    {
        if (abandoned)
            return;
        abandoned = true;
        autoPreloadScreen = null;
        ReleaseFirstLevelOverlay();
        RefundEntry();
        UIPopupManager.instance.OpenWhenFree(() =>
            WarningPopup.Show(
                Tr("s_kitchen_failed_title", "Kitchen closed"),
                Tr("s_kitchen_failed", "This level could not be loaded."),
                Tr("s_kitchen_failed_button", "Back to map"),
                ArgBundle.Of(LoadMap)
            )
        );
    }

    /// <summary>
    /// Loads pictures of things that are played with into the cache; the level is abandoned without them. The answer is
    /// dropped when the level is gone by then.
    /// </summary>
    /// <param name="isWantedAtOpening">
    /// Whether the pictures are to be made ready as the kitchen opens; those that are not are made ready when they are
    /// wanted later.
    /// </param>
    public void LoadPictures(IEnumerable<string> files, CallbackGroup onLoaded, bool isWantedAtOpening = true)
    {
        List<string> wanted = [.. files.Distinct()];
        if (isWantedAtOpening)
            levelPictures.AddRange(wanted);
        GameController.AssetLoader.GetGroupAssets(
            wanted,
            (success, requestId, names) =>
                ContinueLoading(
                    // A group reports success whatever failed, and a kitchen of invisible things cannot be played.
                    names.TrueForAll(AssetLoader.IsLoaded)
                        ? () => onLoaded(success, requestId, names)
                        : AbandonLevel
                ),
            isWanted: isWantedAtOpening
        );
    }

    /// <summary>Loads the room's own pictures, which the level can be played without.</summary>
    public void LoadScenery(IEnumerable<string> files, CallbackGroup onLoaded) =>
        GameController.AssetLoader.GetGroupAssets(
            [.. files.Distinct()],
            (success, requestId, names) => ContinueLoading(() => onLoaded(success, requestId, names))
        );

    /// <summary>Runs a later stage of the loading; a fault in it must not leave the overlay up.</summary>
    public void ContinueLoading(Action stage)
    {
        if (IsDestroyed || abandoned)
            return;
        try
        {
            stage();
        }
        catch (Exception exception)
        {
            Logs.Exception(exception);
            AbandonLevel();
        }
    }

    public void LoadTrash() => Trash.Pointer().onClickOfObject += OnTrashClick;

    public void LoadProducts(List<string> products) =>
        LoadPictures(Needs.OfProducts(products, Needs.FeeIcon(Model.isNewCookOFFLevel)), LoadProductsCallback);

    /// <summary>
    /// Loads the pictures of every customer the level may seat. Each is made ready as its customer is seated, a second
    /// or more before she shows, rather than all of them as the kitchen opens, when most are not drawn for a while and
    /// some never.
    /// </summary>
    public void LoadRequiredCustomers() =>
        LoadPictures(
            Needs.OfCustomers(practiceMode ? [CustomerController.PracticeCustomer] : LevelRow.customers),
            LoadCustomersCallBack,
            isWantedAtOpening: false
        );

    public void LoadRequiredElements()
    {
        Array.ForEach(KitchenNeeds.CommonElements, RequireElement);
        LoadPictures(elementsList, onOtherElementsLoaded);
    }

    // Practice lists equipment types even on a cook-off level, so it loads them as types: the owned or base
    // appliance of each, the one it places, rather than every tier of the type.
    public void ProtosLoaded()
    {
        if (Model.isCookOFFLevel && !practiceMode)
            LoadCookOffAppliances(appliancesRequired);
        else
            LoadAppliances(appliancesRequired);
    }

    public void LoadAppliancesCallback(bool isSucess, string? requestId, List<string> requestedFileNames) =>
        FinishStep(
            isSucess,
            LOAD_APPLIANCES,
            Model.isCookOFFLevel && !practiceMode ? PlaceCookOffAppliancesInKitchen : PlaceAppliancesInKitchen
        );

    public void LoadProductsCallback(bool isSucess, string? requestId, List<string> requestedFileNames) =>
        FinishStep(
            isSucess,
            LOAD_PRODUCTS,
            () =>
            {
                placeIngrediantsToStorage([.. products]);
                ShowOrderGoalIcon();
            }
        );

    public void LoadCustomersCallBack(bool isSucess, string? requestId, List<string> requestedFileNames) =>
        FinishStep(isSucess, LOAD_CUSTOMERS);

    public void onOtherElementsLoaded(bool isSucess, string? requestId, List<string> requestedFileNames) =>
        FinishStep(isSucess, LOAD_OTHER_ELEMENTS);

    private void StartLoading()
    {
        LogLoadingStep("Load_Appliance");
        protosController.InitXML();
        LoadTrash();
        LogLoadingStep("Load_Products");
        LoadProducts(products);
        LogLoadingStep("Load_Customers");
        LoadRequiredCustomers();
        LoadRequiredElements();
        InitiateBoosters();
        InterstitialAdController.Instance.ReSetWatchedBonusAd();
    }

    private void FinishStep(bool success, string key, Action? place = null)
    {
        if (!success)
        {
            AbandonLevel();
            return;
        }
        place?.Invoke();
        MarkLoaded(key);
    }

    private void RequireElement(string assetId) => elementsList.AddRange(Needs.OfElements([assetId]));

    private static void LogLoadingStep(string step)
    {
        if (
            !MetaDataFacade.getConstantsString("log_loading_events").Equals("false", StringComparison.OrdinalIgnoreCase)
        )
            AmplitudeLogger.LogLoadingEventProgress(step, "kitchen_loading");
    }

    private void ShowEntryFee()
    {
        var skilled = Model.isCookOFFLevel && Model.isNewCookOFFLevel;
        if (!practiceMode && (skilled || !(tutorialShowing || Model.isCookOFFLevel || isEntryFree)))
            kitchenHudView.SuppliesFadeAway.ShowItemFadeAwayAnimation(
                skilled ? "cookofftokens" : "supply",
                null,
                delay: 1,
                speed: 50,
                !IsNormalWorld,
                skilled
            );
    }
}
