/*
 * Holds components for their start and frame hooks, and doomed objects for their end, until
 * Runtime.Tick asks for each stage. A component comes in through Enter whenever it begins running,
 * and both frame passes drain the starts first, so OnStart precedes the first OnFrame. Nothing
 * reports a component that stops; its state is checked when its turn comes.
 */
using System.Reflection;

namespace Kettlewin.Engine.Scenes;

/// <summary>The queues behind the start, frame and destroy hooks.</summary>
internal sealed class LifeCycle
{
    private readonly Queue<Component> starts = new();
    private readonly Queue<Destructible> destructions = new();
    private readonly HookList frame = new("OnFrame", static component => component.RaiseFrame());
    private readonly HookList lateFrame = new("OnLateFrame", static component => component.RaiseLateFrame());

    public void Enter(Component component, bool needsStart)
    {
        if (needsStart)
            starts.Enqueue(component);
        frame.Add(component);
        lateFrame.Add(component);
    }

    public void QueueDestruction(Destructible item) => destructions.Enqueue(item);

    public void RunStarts()
    {
        // RaiseStart skips a component that has stopped or already started, so one switched off
        // and on before this drain is queued twice yet starts once.
        while (starts.TryDequeue(out var component))
            Guard.Run(static next => next.RaiseStart(), component);
    }

    public void RunFrame()
    {
        RunStarts();
        frame.Run();
    }

    public void RunLateFrame()
    {
        RunStarts();
        lateFrame.Run();
    }

    public void RunDestructions()
    {
        while (destructions.TryDequeue(out var item))
            item.DestroyNow();
    }

    /// <summary>The running components that override one hook, in the order in which they were enabled.</summary>
    private sealed class HookList(string hook, Action<Component> raise)
    {
        private readonly Dictionary<Type, bool> overrides = [];
        private readonly List<Component> members = [];
        private readonly HashSet<Component> listed = [];

        public void Add(Component component)
        {
            if (Overrides(component.GetType()) && listed.Add(component))
                members.Add(component);
        }

        public void Run()
        {
            // Compacts while it runs: if B of A, B, C has stopped, C moves to slot 1 and the tail
            // from slot 2 is cut. Count is read afresh because hooks may append members.
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                var component = members[i];
                if (component.IsReadyForFrames)
                    Guard.Run(raise, component);
                if (component.IsRunning)
                    members[kept++] = component;
                else
                    listed.Remove(component);
            }
            members.RemoveRange(kept, members.Count - kept);
        }

        private bool Overrides(Type type)
        {
            if (overrides.TryGetValue(type, out var known))
                return known;
            // Finds the most derived declaration; if that is Component's own empty hook, the type
            // is never listed.
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            return overrides[type] = method?.DeclaringType != typeof(Component);
        }
    }
}
