using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Input;

/// <summary>
/// The callbacks of one action event. Copy on change, so a handler may attach or detach others while the
/// event runs, and raising allocates nothing. A failing handler is logged and the next one still runs.
/// </summary>
internal sealed class HandlerList
{
    private Action<ActionContext>[] _handlers = [];

    public void Add(Action<ActionContext>? handler)
    {
        if (handler is null) return;
        var grown = new Action<ActionContext>[_handlers.Length + 1];
        _handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        _handlers = grown;
    }

    public void Remove(Action<ActionContext>? handler)
    {
        var index = handler is null ? -1 : Array.LastIndexOf(_handlers, handler);
        if (index < 0) return;
        var shrunk = new Action<ActionContext>[_handlers.Length - 1];
        Array.Copy(_handlers, shrunk, index);
        Array.Copy(_handlers, index + 1, shrunk, index, shrunk.Length - index);
        _handlers = shrunk;
    }

    public void Raise(in ActionContext context, Log log)
    {
        var handlers = _handlers;
        foreach (var handler in handlers)
        {
            try
            {
                handler(context);
            }
            catch (Exception e)
            {
                log.Error($"{context.Phase} handler of {context.Action} failed: {e}", context.Action);
            }
        }
    }
}
