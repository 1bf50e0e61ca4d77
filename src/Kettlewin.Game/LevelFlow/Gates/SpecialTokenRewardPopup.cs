/*
 * Shows a picture and a quantity for each reward of the star gate named in the bundle. The
 * pictures are loaded first, then LoadImageData fills the row and reports the popup as ready. It
 * only displays the rewards and grants nothing.
 */
namespace Kettlewin.LevelFlow.Gates;

/// <summary>Shows the rewards of a star gate, which the player has by now.</summary>
public sealed class SpecialTokenRewardPopup : GatePassedPopup
{
    private SceneObject cells = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var starGateId = bundle.GetString("specialgateId");
        Logs.Info("special location gate id :: " + starGateId);
        // A gate without reward data closes the popup at once, and PopupInitialized is not called.
        if (LocationData.getRewardDatas(starGateId) is { } rewardItems)
            ContentArt.Load(
                this,
                rewardItems.Keys.Select(LevelArt.RewardFile),
                PRELOADING.SPIN,
                () => LoadImageData(rewardItems)
            );
        else
            close();
    }

    public void OnDonePressed()
    {
        FollowLinkOrClose();
        // Comes after the link or the close, so the post uses only translated texts and nothing
        // from the popup. It goes out on mobile alone, outside kid-safe mode and in the normal
        // world.
        if (SystemPlatform.IsMobilePlatform && !SystemPlatform.kidSafe && LocationData.instance.worlds.isNormalWorld())
            FacebookManager.Instance.publishTollGateViral(
                new Dictionary<string, string>
                {
                    ["title"] = Tr("s_msg_token_gate_title"),
                    ["desc"] = Tr("s_msg_token_gate_msg"),
                }
            );
    }

    protected override void Build() =>
        Frame(
            Tr("s_tollgate_passed_title"),
            500,
            Picture("levelflow/toll_open"),
            Panel(Caption(Tr("s_tollgate_rewards")), cells = Row()),
            Button.Primary(out var doneButton, Tr("s_levelend_done"), OnDonePressed)
        );

    private void LoadImageData(Dictionary<string, int> rewardItems)
    {
        foreach (var (id, quantity) in rewardItems)
        {
            // Each cell is named by its reward id, which sets it apart from the others in the row.
            cells.Append(RewardCell(out var icon, out var amount, 92).Named(id));
            amount.Text = $"{quantity}";
            ContentArt.Show(icon, LevelArt.RewardFile(id));
        }
        PopupInitialized();
    }
}
