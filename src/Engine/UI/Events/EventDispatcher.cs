/*
 * Carries one event through its whole trip: down from the root to the target's parent, both
 * handler sets at the target, then back up. Dispatch records the ancestors before any handler
 * runs, so a handler that moves elements does not change which ones are visited. Invoke runs a
 * single handler and turns its exception into a log entry when a log can be reached.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Engine.UI.Events;

/// <summary>Walks an event along the target's ancestors; the paths are pooled so a dispatch allocates nothing.</summary>
internal static class EventDispatcher
{
    /// <summary>
    /// A handler may send another event, so a nested dispatch pops or creates a list of its own
    /// instead of overwriting the one being walked. One stack per thread needs no lock.
    /// </summary>
    [ThreadStatic] private static Stack<List<Element>>? t_paths;

    public static void Dispatch(Element target, UiEvent evt)
    {
        evt.Target = target;
        var paths = t_paths ??= new Stack<List<Element>>();
        var path = paths.TryPop(out var pooled) ? pooled : new List<Element>(16);
        try
        {
            if (evt.Propagates)
            {
                for (var e = target.Parent; e is not null; e = e.Parent) path.Add(e);
                evt.Phase = EventPhase.TrickleDown;
                for (var i = path.Count - 1; i >= 0 && !evt.IsPropagationStopped; i--) path[i].InvokeHandlers(evt, trickleDown: true);
            }
            if (!evt.IsPropagationStopped)
            {
                evt.Phase = EventPhase.AtTarget;
                target.InvokeHandlers(evt, trickleDown: true);
                if (!evt.IsImmediatePropagationStopped) target.InvokeHandlers(evt, trickleDown: false);
            }
            if (evt.Propagates)
            {
                evt.Phase = EventPhase.BubbleUp;
                for (var i = 0; i < path.Count && !evt.IsPropagationStopped; i++) path[i].InvokeHandlers(evt, trickleDown: false);
            }
        }
        finally
        {
            evt.Phase = EventPhase.None;
            evt.CurrentTarget = null;
            path.Clear();
            paths.Push(path);
        }
    }

    /// <summary>A failing handler is written to the log of the element's world and the dispatch goes on.</summary>
    public static void Invoke(Element element, UiEvent evt, Delegate handler)
    {
        try
        {
            evt.Invoke(handler);
        }
        catch (Exception exception)
        {
            // An element outside a panel falls back to the current world's log; with neither, the
            // exception reaches the sender.
            var log = element.Panel?.System.World.Log ?? World.CurrentOrNull?.Log;
            if (log is null) throw;
            log.Exception(exception, element);
        }
    }
}
