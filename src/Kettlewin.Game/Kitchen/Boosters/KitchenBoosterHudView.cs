using static Kettlewin.Kitchen.Boosters.BoosterStock;

namespace Kettlewin.Kitchen.Boosters;

/// <summary>The way to the boosters: a side panel on an extra-wide screen, and otherwise one button that opens the booster panel.</summary>
public sealed partial class KitchenBoosterHudView : Component
{
    /// <summary>Below this canvas width the side panel would not fit beside the stage.</summary>
    private const float SidePanelCanvasWidth = 990;

    private readonly Dictionary<string, BoosterButton> buttons = [];
    private bool usesSidePanel;

    public BoosterButton ButtonOf(string uid) => buttons[uid];

    public void Initial()
    {
        controls.SetActive(!KitchenView.practiceMode);
        var wide = SystemPlatform.isExtraWideDevice;
        usesSidePanel = wide && isBoosterUnlockLevelReached();
        (showNode.disable, hideNode.disable) = (wide, usesSidePanel);
        boosterEnableButton.SetActive(!wide);
        boosterSidePanel.SetActive(usesSidePanel);
        foreach (var button in buttons.Values)
        {
            button.lockCover.SetActive(true);
            button.socket.SetActive(usesSidePanel);
            button.SetActive(wide);
        }
        if (usesSidePanel)
            LoadButtons();
    }

    public static bool isBoosterUnlockLevelReached() => RowOf(InstantDish) is { } first && IsUnlocked(first);

    public void ToggleEnableBoosterPopup(bool isEnable) =>
        (isEnable ? EnableBoosterPopup : DisableBoosterPopup).ExecuteInvoke();

    public void watchTutEvents(string key, object? data)
    {
        if (
            !SystemPlatform.isExtraWideDevice
            || TutorialCommands.Split(data) != (KetlConst.EVT_CREDIT_BOOST, InstantDish)
        )
            return;
        var count = (int)PlayerDataQuorra.getPlayerScalar(InstantDish) + 1;
        PlayerDataQuorra.setPlayerScalar(InstantDish, count);
        ButtonOf(InstantDish).ShowCount(count);
    }

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    // The layout is chosen at start-up, but the window can be narrowed later: the panel button then stands in.
    protected override void OnLateFrame()
    {
        if (!usesSidePanel)
            return;
        var fits = KitchenStage.Height * Screen.Width / Screen.Height >= SidePanelCanvasWidth;
        if (fits && !boosterSidePanel.ActiveSelf)
            LoadButtons();
        boosterSidePanel.SetActive(fits);
        boosterEnableButton.SetActive(!fits && KitchenView.IsEnableBoosterPopup);
    }

    private void LoadButtons()
    {
        foreach (var booster in All.Select(RowOf).OfType<PowerUps>())
            ButtonOf(booster.uid).Load(booster);
    }
}
