using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Quests;

/// <summary>Rewards of quests, gachas, collections and the quiz. The client credits them; the server sees that it does so once.</summary>
internal sealed class QuestClaims(ContentLibrary content, DatedPatch datedPatch) : ICommands, ILoginHook
{
    private const int QuizQuestions = 3;
    private const string AnsweredRight = "2";
    private const string ReadyToTurnIn = "1|";
    private const string RedeemAction = "player.collections.redeem";
    private const string QuizAction = "player.quiz.reward";
    private const string DailyQuestAction = "player.dailyQuestReward";
    private const string DailyQuestSheet = "DailyQuest";
    private const string GoalsSheet = "DailyQuestGoals";
    private const string UsePowerUp = "use_powerup";

    /// <summary>The rewards of a question whose constant the content lacks, as the quiz adds it.</summary>
    private const string QuizRewardsWhenMissing = "ps_softCash|1 pow_insta_cook|1 pow_instant_dish|1 pow_extra_10s|1";

    /// <summary>A reward is pushed together with its new status, so the old status means that it never arrived.</summary>
    public void OnLogin(CommandContext context)
    {
        for (var question = 1; question <= QuizQuestions; question++)
        {
            if (context.Values.Text($"QuizStatus{question}") == AnsweredRight)
                Release(context, QuizClaim(context, question), QuizAction);
        }
        foreach (var collection in content.Sheets["Collections"].Where(row => IsReady(context, row)))
            context.Ledger.Release(CollectionClaim(collection), RedeemAction, collection.Uid);
    }

    /// <summary>
    /// The status names what the client credited since the earlier reports of the same quest: a quest that the content
    /// gave starts with nothing paid, what one report paid no later one pays again, and a report sent again changes
    /// nothing. The report goes before the push of the status, in the same batch, and a status pushed without one only
    /// moves progress.
    /// </summary>
    [Command(DailyQuestAction)]
    public void Report(CommandContext context)
    {
        var status = context.Args.Text("playerString", Arguments.MaxNoteLength);
        var reported = new QuestStatus(status);
        var earlier = context
            .Ledger.Subjects(DailyQuestAction, reported.QuestId + "*")
            .Select(subject => new QuestStatus(subject))
            .ToList();
        var payout = QuestPayout.Between(earlier, reported, content.Sheets);
        RequireQuestGiven(context, reported, payout.Final);
        context.Record(status, [.. payout.Known]);
        foreach (var (milestone, reward) in payout.Uncertain)
            context.Ledger.Record(Ledger.Uncertain, $"{DailyQuestAction} {milestone}", [reward]);
    }

    // A game keeps the quest that it was given for as long as the day lasts, while today's content may have made the
    // day's quest anew since, from another template after an update; the report is of one of the quests given, whole.
    private void RequireQuestGiven(CommandContext context, QuestStatus reported, Change? final)
    {
        CommandException? refusal = null;
        foreach (var quest in QuestsGiven(context, reported.QuestId))
        {
            try
            {
                RequireGoalsOfQuest(quest, reported, content.Sheets);
                if (final is { } reward)
                    RequireFinalReward(quest, reward);
                return;
            }
            catch (CommandException error)
            {
                refusal ??= error;
            }
        }
        throw refusal ?? new CommandException(Status.BadRequest, $"There is no daily quest {reported.QuestId}.");
    }

    // Today's row first, then the rows of the editions that clients were given, the newest first.
    private IEnumerable<Row> QuestsGiven(CommandContext context, string uid)
    {
        if (datedPatch.SheetsFor(context).Find(DailyQuestSheet, uid) is { } today)
            yield return today;
        foreach (var served in datedPatch.ServedRows(context.Store, DailyQuestSheet, uid))
            yield return served;
    }

    // The client gives each slot of the quest, "type|order" or "type|order|goal", one goal: the goal that the slot
    // names, a power-up goal, chosen by its condition, or a goal of the slot's type. The goal that a slot names is one
    // of its type, picked by the player's progress at the login that gave the quest, so a later login may name
    // another. A goal that the sheet lacks pays nothing, and needs no slot.
    private static void RequireGoalsOfQuest(Row quest, QuestStatus reported, Sheets sheets)
    {
        var slots = quest.List("goal_type").Select(entry => entry.Split('|')).ToList();
        foreach (var (goalId, _) in reported.Goals)
        {
            if (sheets.Find(GoalsSheet, goalId) is not { } goal)
                continue;
            var slot = slots.FindIndex(fields =>
                fields switch
                {
                    [_, _, var named] when named == goalId => true,
                    [UsePowerUp, ..] => goal.Text("condition").Length > 0,
                    [var type, ..] => goal.Text("goal_type") == type,
                    _ => false,
                }
            );
            if (slot < 0)
                throw new CommandException(Status.BadRequest, $"{quest.Uid} has no goal for {goalId}.");
            slots.RemoveAt(slot);
        }
    }

    // The client draws the final reward from the quest's "id|amount|weight|picture" entries.
    private static void RequireFinalReward(Row quest, Change reward)
    {
        var offered = quest.List("final_reward").Select(entry => entry.Split('|')).ToList();
        if (
            !offered.Exists(entry =>
                entry is [var item, var amount, ..]
                && item == reward.Key
                && long.TryParse(amount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var each)
                && each == reward.Amount
            )
        )
            throw new CommandException(
                Status.BadRequest,
                $"{quest.Uid} gives one of {string.Join(' ', offered.Select(entry => string.Join('|', entry.Take(2))))}"
                    + $" as its final reward, not {reward.Amount} {reward.Key}."
            );
    }

    /// <summary>
    /// The status, "id|state|start|item-quantity*item-quantity", names the rewards that the client credited. The game
    /// plays only the gachas that the content names, and a gacha draws them from its row's pool, no more than its count,
    /// and pays once.
    /// </summary>
    [Command("player.gachaReward")]
    public void ReportGacha(CommandContext context)
    {
        var status = context.Args.Text("playerString", Arguments.MaxNoteLength);
        var rewards = GachaRewardsOf(status).ToList();
        var uid = status.Split('|')[0];
        var gacha =
            content.Sheets.Find("Gacha", uid)
            ?? throw new CommandException(Status.BadRequest, $"There is no gacha {uid}.");
        // A draw that repeats an entry is dropped, so each entry of the pool pays once at most.
        var pool = gacha.List("reward").Distinct().Select(entry => entry.Split('|')).ToList();
        List<Change> paid = [];
        foreach (var reward in rewards)
        {
            var index = pool.FindIndex(entry =>
                entry is [var item, var quantity, ..]
                && item == reward.Key
                && long.TryParse(quantity, NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
                && amount == reward.Amount
            );
            if (index < 0)
                throw new CommandException(
                    Status.BadRequest,
                    $"{gacha.Uid} does not give {reward.Amount} {reward.Key}"
                        + (paid.Contains(reward) ? " again." : ".")
                );
            pool.RemoveAt(index);
            paid.Add(reward);
        }
        if (rewards.Count > gacha.Integer("reward_count"))
            throw new CommandException(
                Status.BadRequest,
                $"{gacha.Uid} draws {gacha.Integer("reward_count")} rewards, not {rewards.Count}."
            );
        if (!context.Ledger.TryClaim($"gacha:{gacha.Uid}"))
            throw new CommandException(Status.Conflict, $"The rewards of {gacha.Uid} have been collected already.");
        context.Record(status, [.. rewards]);
    }

    // What cannot be read is recorded without changes: the report is the client's, and refusing it would keep nothing.
    private static IEnumerable<Change> GachaRewardsOf(string status) =>
        status.Split('|') is [_, _, _, var drawn]
            ? drawn
                .Split('*')
                .Select(entry => entry.Split('-'))
                .Where(parts =>
                    parts is [{ Length: > 0 and <= ValueLimits.MaxKeyLength }, var quantity]
                    && long.TryParse(quantity, NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
                    && amount <= ValueLimits.MaxBalance
                )
                .Select(parts => new Change(parts[0], long.Parse(parts[1], CultureInfo.InvariantCulture)))
            : [];

    [Command(RedeemAction)]
    public void RedeemCollection(CommandContext context)
    {
        var collection =
            content.Sheets.Find("Collections", context.Args.Id("collectionName"))
            ?? throw new CommandException(Status.NotFound, "There is no such collection.");
        context.Ledger.ClaimOnce(CollectionClaim(collection));
        context.Record(
            collection.Uid,
            new Change(collection.Text("reward_item"), collection.Integer("reward_quantity"))
        );
    }

    [Command(QuizAction)]
    public void ClaimQuizReward(CommandContext context)
    {
        var question = context.Args.Number("rewardId");
        if (question is < 1 or > QuizQuestions)
            throw Arguments.Invalid("rewardId", "the number of a question");
        var claim = QuizClaim(context, question);
        var item = context.Args.Id("rewardScalar");
        var reward = DrawnReward(context, question, item);
        context.Ledger.ClaimOnce(claim);
        // A right answer's status is pushed as soon as it is given, before its claim, and turns to rewarded only with
        // the reward's push: a question that a claim has paid is refused as claimed already.
        if (context.Values.Text($"QuizStatus{question}") != AnsweredRight)
            throw new CommandException(Status.BadRequest, $"Question {question} has not been answered right.");
        context.Record($"{claim}:{item}", reward);
    }

    // The client credits the reward that it drew for the question as it asked it, and saved as "dish|item|count": one
    // of the options "item|count item|count" of the question's constant, or of the built-in list without one.
    private Change DrawnReward(CommandContext context, long question, string item)
    {
        if (
            context.Values.Text($"QuizData{question}").Split('|') is not [_, var drawn, var count]
            || !long.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var amount)
        )
            throw new CommandException(Status.BadRequest, $"The quiz drew no reward for question {question}.");
        if (drawn != item)
            throw new CommandException(
                Status.BadRequest,
                $"The quiz drew {drawn} for question {question}, not {item}."
            );
        var options = content.Sheets.Constant($"question_{question}_reward") is { Length: > 0 } given
            ? given
            : QuizRewardsWhenMissing;
        var offered = options
            .Split(' ')
            .Any(option =>
                option.Split('|') is [var name, var quantity]
                && name == item
                && long.TryParse(quantity, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var each)
                && each == amount
            );
        if (!offered)
            throw new CommandException(
                Status.BadRequest,
                $"Question {question} gives one of {options}, not {amount} {item}."
            );
        return new Change(item, amount);
    }

    private static void Release(CommandContext context, string claim, string action) =>
        context.Ledger.Release(claim, action, claim);

    // By the day on which the quiz was started, as it may be finished after midnight.
    private static string QuizClaim(CommandContext context, long question) =>
        $"quiz:{context.Values.Text("QuizDate")}:{question}";

    private static string CollectionClaim(Row collection) => $"collection:{collection.Uid}";

    private static bool IsReady(CommandContext context, Row collection) =>
        context.Values.Text(collection.Uid).StartsWith(ReadyToTurnIn, StringComparison.Ordinal);
}
