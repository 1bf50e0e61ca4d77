namespace Kettlewin.LevelFlow.CookOff;

/// <summary>What a cook-off rank wins. It grants nothing.</summary>
public sealed class CookOffGiftPopup : UIBasePopup
{
    private const int Slots = 4;

    private readonly List<RewardItem> Rewards = [];
    private Label titleText = null!;
    private Label hintText = null!;
    private int Rank;

    public static bool validateBundle(ArgBundle bundle) => bundle.GetInt("Rank") != 0;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!validateBundle(bundle))
        {
            close();
            return;
        }
        Rank = bundle.GetInt("Rank");
        LoadRewards();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            440,
            Spotlight(Icon("clubs/prize_1_large", 104)),
            Row(8, Enumerable.Range(0, Slots).Select(_ => Embed<RewardItem>(Rewards.Add).Hidden())),
            Body(out hintText).FontSize(16)
        );

    private void LoadRewards()
    {
        var rewardList = CookOffEvent.getRewardsList(Rank);
        titleText.Text = $"{Tr("s_cookoff_rank")} {Rank}";
        hintText.Text = Tr(rewardList.Count > 0 ? "s_cookoff_gift_hint" : "s_cookoff_no_prize");
        ContentArt.Load(
            this,
            rewardList.Select(reward => LevelArt.RewardFile(reward.Id)),
            PRELOADING.NONE,
            InitialiseRewards
        );

        void InitialiseRewards()
        {
            foreach (var (slot, (id, quantity)) in Rewards.Zip(rewardList))
            {
                slot.SetActive(true);
                slot.Show(id, quantity);
            }
            PopupInitialized();
        }
    }
}
