/*
 * Turns taps on customers, appliances, ingredients and the trash into walks for the chef, worked
 * off first in, first out. Most taps go through QueueTap, which drops them while IsClickable is
 * false, enqueues a KitchenAction, gives it a numbered mark and hooks up what happens on arrival.
 * StartNextAction, called from OnFrame, takes the next action once the current one is complete.
 * Marks are kept in a list apart from the queue, so an action that has been dequeued keeps its
 * mark until its onAvatarReached is raised.
 */
namespace Kettlewin.Kitchen.Level;

// Taps become actions, which the chef works off in order.
public sealed partial class KitchenView
{
    public readonly Queue<KitchenAction> KitchenActionsQueues = new();
    /// <summary>
    /// An entry's position gives the number on its mark, so new marks go at the end and every
    /// change is followed by UpdateOrderMarks.
    /// </summary>
    public readonly List<(KitchenAction Action, ClickMarker Mark)> KitchenActionsMarks = [];
    public readonly Vector2 trashVector = new(5.71f, -2.25f);
    public readonly Vector2 storageFridgeVector = new(4.85f, -1.535f);
    public Vector2 avatarInitialVector;

    /// <summary>The action under way, or the last one done.</summary>
    public KitchenAction? currentActionQueue;

    public Vector2 fridgeVectorPos => storageFridgeVector;

    public void OnClickCustomer(SceneObject go) =>
        QueueTap(go, go.Require<CustomerView>().chefLocation, OnAvatarReachedCustomer);

    public void OnClickOnAppliance(SceneObject go)
    {
        var appliance = go.Require<ApplianceView>();
        // The mark is offset to the progress bar's local position, so it does not sit on the
        // appliance's origin.
        QueueTap(
            go,
            StandPointOf(appliance),
            ArrivalAt(appliance),
            appliance.progressBarCooking.Transform.LocalPosition
        );
    }

    public void OnClickOnIngrediant(SceneObject go)
    {
        if (!isInstantDishActive && !InGameBoosterAnimationActive)
            QueueTap(go, storageFridgeVector, OnAvatarReachedIngrediant);
    }

    public void OnTrashClick(SceneObject go) => QueueTap(go, trashVector, onReachedTrash);

    /// <summary>A walk to the appliance whose mark stands on one of the items in it.</summary>
    public void OnClickOnIngredientInAppliance(ApplianceView appliance, SceneObject tapped)
    {
        if (!IsClickable)
            return;
        var walk = new KitchenAction(StandPointOf(appliance), appliance.Object);
        // The walk itself goes unmarked, because its target is the whole appliance and the mark
        // belongs on the tapped item.
        addActionIntoQueue(walk, mark: false);
        walk.onAvatarReached += ArrivalAt(appliance);
        // This second action only carries the mark and is never enqueued, so the walk's arrival
        // has to remove the mark for it.
        var marked = new KitchenAction(Vector2.Zero, tapped);
        RegisterOrderMark(marked);
        walk.onAvatarReached += _ => UnregisterOrderMark(marked);
    }

    /// <summary>A tap that just misses an ingredient still counts.</summary>
    public void OnClickOnKitchen(Vector2 clickPos)
    {
        // A practised drink may need no ingredient at all.
        if (!IsClickable || (practiceMode && lstIngredients.Count == 0))
            return;
        // MinBy gives null for an empty list, which counts as an error only outside practice.
        if (lstIngredients.MinBy(DistanceTo) is not { } nearest)
            Logs.Error("List of Ingredients has none of it");
        else if (DistanceTo(nearest) < setting.touchAssistRange)
            OnClickOnIngrediant(nearest);

        float DistanceTo(SceneObject ingredient) => Vector2.Distance(ingredient.Transform.Position, clickPos);
    }

    public void SpeechBubbleClick(string? recipeName)
    {
        if (recipeStepsBoard.Object.ActiveSelf)
            recipeStepsBoard.SetRecipe(recipeName);
    }

    public void addActionIntoQueue(KitchenAction action, Vector2? offset = null, bool mark = true)
    {
        KitchenActionsQueues.Enqueue(action);
        if (mark)
            RegisterOrderMark(action, offset);
    }

    public void RegisterOrderMark(KitchenAction action, Vector2? offset = null)
    {
        var target = action.GetTarget() ?? throw new ArgumentException("Only an action with a target can be marked.");
        var mark = target.Root.AddChild<ClickMarker>();
        mark.Transform.Position = target.Transform.ToWorld(offset ?? Vector2.Zero);
        KitchenActionsMarks.Add((action, mark));
        UpdateOrderMarks();
        action.onAvatarReached += UnregisterOrderMark;
    }

    public void UnregisterOrderMark(KitchenAction action)
    {
        // An action without a mark gives -1 here and is left alone, so a repeated call does no
        // harm.
        var index = KitchenActionsMarks.FindIndex(pair => pair.Action == action);
        if (index < 0)
            return;
        KitchenActionsMarks[index].Mark.Object.Destroy();
        KitchenActionsMarks.RemoveAt(index);
        UpdateOrderMarks();
    }

    public void UpdateOrderMarks()
    {
        for (var i = 0; i < KitchenActionsMarks.Count; i++)
            KitchenActionsMarks[i].Mark.SetNumber(i + 1);
    }

    /// <summary>
    /// The appliance's position is mirrored vertically: (3, 2) becomes (3, -2).
    /// </summary>
    private static Vector2 StandPointOf(ApplianceView appliance) =>
        appliance.GetAvatarPositionOfAppliance() * new Vector2(1, -1);

    /// <summary>
    /// The first flag that is set wins, so an appliance with both isBene and isHold is handled as
    /// bene.
    /// </summary>
    private Action<KitchenAction> ArrivalAt(ApplianceView appliance) =>
        appliance.isBene ? OnAvatarReachedBene
        : appliance.isAddOn ? OnAvatarReachedAddOn
        : appliance.isHold ? OnAvatarReachedHold
        : OnAvatarReachedAppliance;

    private void QueueTap(
        SceneObject target,
        Vector2 standPoint,
        Action<KitchenAction> onArrival,
        Vector2? markOffset = null
    )
    {
        if (!IsClickable)
            return;
        var action = new KitchenAction(standPoint, target);
        // Marking subscribes UnregisterOrderMark before onArrival is added, so on arrival the mark
        // is gone and the rest are renumbered before the handler runs.
        addActionIntoQueue(action, markOffset);
        action.onAvatarReached += onArrival;
    }

    private void StartNextAction()
    {
        // With no action yet, the null-conditional call yields null, which differs from false, so
        // the first tap starts at once. The field is assigned before StartAction is entered.
        if (currentActionQueue?.IsActionCompleted() != false && KitchenActionsQueues.TryDequeue(out var next))
            avatarView.StartAction(currentActionQueue = next);
    }
}
