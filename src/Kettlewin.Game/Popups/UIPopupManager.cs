namespace Kettlewin.Popups;

/// <summary>Opens popups by address, one to an address, and closes the top one on the back key.</summary>
[SystemService]
public sealed class UIPopupManager : utils.Singleton<UIPopupManager>
{
    private const int WarningOrder = 1000;

    public SceneObject parentTransfrom = null!;
    public SceneObject warningTransfrom = null!;

    private readonly Dictionary<string, ArgBundle> popupData = [];
    private readonly Dictionary<string, UIBasePopup> currentPopups = [];
    private PrefabManager templates = null!;

    /// <summary>Raised after a popup's <see cref="UIBasePopup.init"/>.</summary>
    public event Action<UIBasePopup>? OnInstantiated;

    /// <summary>Raised when a popup has slid in.</summary>
    public event Action<UIBasePopup>? OnAnimCompleted;

    public static UIPopupManager instance => Instance;

    /// <summary>True while any popup is preparing, opening or closing.</summary>
    public bool IsOpening
    {
        get
        {
            // One requested in this frame runs its init, and joins the current ones, only as it starts in the next.
            if (popupData.Count > currentPopups.Count)
                return true;
            foreach (var popup in currentPopups.Values)
            {
                if (popup.state is not (UIBasePopup.State.Opened or UIBasePopup.State.Closed))
                    return true;
            }
            return false;
        }
    }

    public int CountPopUp => currentPopups.Count;

    internal IReadOnlyCollection<string> OpenAddresses => currentPopups.Keys;

    /// <summary>
    /// The last popup of the popups' layer. What else the layer holds is not one: a tip shown over a popup stands
    /// after the popups, as it is drawn over them, and the start menu lies there too.
    /// </summary>
    public UIBasePopup? TopPopup => FromTheTop(parentTransfrom).FirstOrDefault();

    internal static bool IsLoadingScreenUp => PreloadController.Existing is { IsShow: true };

    /// <summary>The popup has yet to run its <see cref="UIBasePopup.init"/>. Null, and nothing happens, when the address is taken.</summary>
    public UIBasePopup? loadAndAddPopup(string address, ArgBundle? bundle = null)
    {
        bundle ??= new ArgBundle();
        bundle.PutString("address", address);
        if (popupData.ContainsKey(address))
            return null;

        Logs.Info($"[ PopupManager ] Open <{address}>");
        var parent = address == nameof(WarningPopup) ? warningTransfrom : parentTransfrom;
        if (templates.Find(address) is null)
        {
            // Whoever waits for the dismissal must not wait for ever.
            Logs.Error($"[ PopupManager ] There is no popup \"{address}\".");
            Background.NextFrame(() => bundle.GetListner(UIBasePopup.ONDISMISS_LISTNER_KEY)?.Invoke(null));
            return null;
        }

        var popup = templates.Spawn<UIBasePopup>(address, parent)!;
        popupData.Add(address, bundle);
        popup.Name = address;
        popup.RequestedWith = bundle;
        popup.NoteOpeningClick();
        popup.Transform.AnchoredPosition = Vector2.Zero;
        popup.Transform.SetScale(0);
        return popup;
    }

    /// <summary>For a popup that must not be lost: makes the request now, and every frame while its address is taken.</summary>
    public void OpenWhenFree(Func<UIBasePopup?> request)
    {
        StartRoutine(KeepAsking());

        System.Collections.IEnumerator KeepAsking()
        {
            while (request() is null)
                yield return null;
        }
    }

    /// <summary>Removes a popup at once, without its slide and its dismiss listener.</summary>
    public void destroyPopup(string address, bool _showTopHiddenPopup = false)
    {
        popupData.Remove(address);
        if (!currentPopups.Remove(address, out var popup))
            return;
        Logs.Info($"[ PopupManager ] destroyPopup - {address}");
        popup.Discard();
    }

    public T? LookupPopup<T>()
        where T : class => parentTransfrom.GetInChildren<T>();

    /// <summary>True from the request until the popup is gone.</summary>
    public bool IsPopupOpened<T>()
        where T : class => LookupPopup<T>() is not null;

    public bool DestroyPopup<T>()
        where T : Component
    {
        if (LookupPopup<T>() is not { } popup)
            return false;
        destroyPopup(popup.Name);
        return true;
    }

    public void DisableBlocker() { }

    public void EnableBlocker() { }

    internal void onPopupInstantiated(UIBasePopup popup, string address)
    {
        if (
            !popupData.TryGetValue(address, out var bundle)
            || bundle != popup.RequestedWith
            || !currentPopups.TryAdd(address, popup)
        )
        {
            // Its request was withdrawn before it started.
            popup.Discard();
            return;
        }

        // A popup that failed half-way would stay invisible and hold up the back key and its opener.
        if (!Guard.Run(popup.init, bundle))
            popup.closePopup();
        OnInstantiated?.Invoke(popup);
        if (SystemPlatform.IsMobilePlatform)
            StretchBlockers(popup.Object);
    }

    internal void ReportOpened(UIBasePopup popup) => OnAnimCompleted?.Invoke(popup);

    protected override void Build()
    {
        templates = Object.Add<PrefabManager>(manager => PopupCatalog.AddTo(manager.m_Group_Mobile));
        parentTransfrom = AddLayer("Popups", "Popups", 0);
        Object.Add<CoveredCloseButtons>(buttons => buttons.Popups = parentTransfrom);
        warningTransfrom = AddLayer("Warnings", "Overlay", WarningOrder);
    }

    /// <summary>
    /// Presses the close button of the top popup that takes the back key, passing over those that do not, unless one
    /// of them shades what lies below: the key reaches no further than a tap could. A warning lies over all of them.
    /// </summary>
    internal void CloseTopOnBackKey()
    {
        foreach (var popup in FromTheTop(warningTransfrom).Concat(FromTheTop(parentTransfrom)))
        {
            if (!popup.IsOpened || !IsInSight(popup))
                continue;
            if (ClosesOnBackKey(popup))
            {
                popup.closeButton!.Click();
                return;
            }
            if (popup.ShadesWhatLiesBelow)
                return;
        }
    }

    protected override void OnFrame()
    {
        if (UserInput.WasBackPressed)
            BackKey.Route(this);
    }

    private static IEnumerable<UIBasePopup> FromTheTop(SceneObject layer) =>
        Enumerable
            .Reverse(layer.Children)
            .Where(child => child.ActiveSelf)
            .Select(child => child.Get<UIBasePopup>())
            .OfType<UIBasePopup>();

    private static bool ClosesOnBackKey(UIBasePopup popup) =>
        popup is { IsAllowedEscapeKey: true, closeButton: not null };

    // A popup without a canvas of its own is drawn on its layer's: a warning's lies over the loading screen.
    private static bool IsInSight(UIBasePopup popup) =>
        !IsLoadingScreenUp
        || popup.Object.GetInParents<Canvas>()
            is { SortingLayer: "Overlay", SortingOrder: > PreloadController.SortingOrder };

    private static void StretchBlockers(SceneObject popup)
    {
        if (popup.Parent?.GetInParents<Canvas>() is not { } canvas)
            return;
        foreach (
            var blocker in popup
                .Descendants()
                .Where(child => child.Name.Equals("blocker", StringComparison.OrdinalIgnoreCase))
        )
            blocker.Transform.Size = canvas.Transform.Size;
    }

    private SceneObject AddLayer(string name, string sortingLayer, int order) =>
        Object
            .AddChild<Canvas>(name, canvas => (canvas.SortingLayer, canvas.SortingOrder) = (sortingLayer, order))
            .Object;
}
