/*
 * Picks one promotion when the popup is initialised, counts its showing and fills in the texts,
 * button and picture. Choose applies the filters in board order; if it finds nothing, the popup
 * closes at once. Otherwise parseRequiredAsset fills the labels, and PopupInitialized follows
 * straight away or, when there is a picture, from its load callback. The counters live in the
 * player data, one for each row.
 */
namespace Kettlewin.Popups.Session;

/// <summary>Shows the first promotion of the MultiPopup sheet that suits the event, the day and the player.</summary>
public sealed class MultiPopup : UIBasePopup
{
    /// <summary>
    /// Null until init has chosen a row, and still null when none suits, which is why OnButtonClick
    /// reads it with a null check.
    /// </summary>
    private MultiPopupData? currentPopupData;
    private Label titleText = null!;
    private Label msgText = null!;
    private Button okButton = null!;
    private Image image = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        currentPopupData = Choose(bundle.GetString("event"), bundle.GetBool("debug"));
        if (currentPopupData is not { } row)
        {
            close();
            return;
        }
        // Choose has already dropped rows at their limit unless debug is set, so this test matters
        // for debug showings: with times at 3 and the counter at 3, the counter stays at 3.
        if (!isReachedLimit(row))
            PlayerDataQuorra.setPlayerScalar(CounterOf(row), PlayerDataQuorra.getPlayerScalar(CounterOf(row)) + 1);
        parseRequiredAsset(row);
    }

    public void OnButtonClick()
    {
        // Splitting into two parts at most keeps any further delimiter inside the address. Any
        // other action just closes the popup.
        if (currentPopupData?.action.Split(KetlConst.DELEMITER, 2) is ["goto_fbfanpage", var address])
            PlatformServices.Current.Links.Open(address);
        close();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            520,
            Icon(out image, 200).Width(440),
            Body(out msgText),
            Button.Primary(out okButton, OnButtonClick)
        );

    private static string CounterOf(MultiPopupData row) => "popup_" + row.uid;

    /// <summary>
    /// A negative times means no limit, and 0 means the row is shown in debug only. With times at
    /// 2, counters 0 and 1 still allow a showing and 2 does not.
    /// </summary>
    private static bool isReachedLimit(MultiPopupData row) =>
        row.times >= 0 && PlayerDataQuorra.getPlayerScalar(CounterOf(row)) >= row.times;

    // Only the row that is shown has its counter raised. Counting every row examined would use up the showings of
    // promotions meant for other events or other players, which never appeared.
    private static MultiPopupData? Choose(string trigger, bool ignoresLimit) =>
        MarketDataContext.Current.multipopupDict.Values.FirstOrDefault(row =>
            trigger != ""
            && NumberUtils.checkDateInRangeGMT(row.start_date, row.end_date)
            && (ignoresLimit || !isReachedLimit(row))
            && ContentViewQualifier.instance.canTriggerContentDisplay(
                row.trigger_display_events,
                new Dictionary<string, string> { ["event"] = trigger }
            )
            && ContentViewQualifier.instance.isQualifiedToViewContent(row.qualifier)
        );

    private void parseRequiredAsset(MultiPopupData row)
    {
        titleText.Text = MetaDataFacade.getStringsString(row.title);
        msgText.Text = MetaDataFacade.getStringsString(row.descr);
        okButton.Label!.Text = MetaDataFacade.getStringsString(row.button);
        // A key without a Strings row hides the button instead of showing one without a proper
        // label.
        okButton.SetActive(MetaDataFacade.GetRowData<Strings>(row.button) is not null);
        var path = ContentArt.FileOf(row.image);
        image.SetActive(path is not null);
        // With no picture there is no load callback to wait for, so the popup has to be reported
        // ready here.
        if (path is null)
            PopupInitialized();
        else
            ContentArt.Load(this, [path], (_, _, _) => ShowPicture(path), PRELOADING.SPIN);
    }

    private void ShowPicture(string path)
    {
        ContentArt.ShowLoaded(image, path);
        PopupInitialized();
    }
}
