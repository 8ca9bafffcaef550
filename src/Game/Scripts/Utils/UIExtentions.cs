using RoomBattle.Engine.Tasks;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace Utils;

/// <summary>Style-class swaps and a two-step scale pop (bounce out to a factor, back in to 1) for any element.</summary>
public static class UIExtentions
{
    /// <summary>Removes <paramref name="classToRemove"/> first, so the same class for both stays on.</summary>
    public static void ChangeClasses(this Element element, string classToAdd, string classToRemove)
    {
        element.RemoveClass(classToRemove);
        element.AddClass(classToAdd);
    }

    public static void RemoveClasses(this Element? element, List<string>? classToRemove)
    {
        if (classToRemove is null || element is null || classToRemove.Count == 0) return;
        foreach (var className in classToRemove) element.RemoveClass(className);
    }

    /// <summary>Pops the scale up to <paramref name="scale"/> and back to 1, each step <paramref name="durationMs"/> long; returns at once.</summary>
    public static void ScaleUpDownAnimation(this Element target, float scale, int durationMs) =>
        target.AnimateScale(scale, durationMs, UiEasing.OutBounce, () => target.AnimateScale(1f, durationMs, UiEasing.InBack));

    /// <summary>The same pop as <see cref="ScaleUpDownAnimation(Element, float, int)"/>; <paramref name="isLinear"/> is not read.</summary>
    public static void ScaleUpDownAnimation(this Element target, bool isLinear, float scale, int durationMs) =>
        ScaleUpDownAnimation(target, scale, durationMs);

    /// <summary>
    /// The pop as a task: each step's completion is picked up by a once-per-frame check in the update step, so
    /// the task ends at most a frame after the second step. A step stopped early also ends its wait.
    /// </summary>
    public static async FrameTask ScaleUpDownAnimationTask(this Element target, float scale, int durationMs)
    {
        var scaledUp = false;
        var scaledDown = false;
        target.AnimateScale(scale, durationMs, UiEasing.OutBounce, () => scaledUp = true);
        await FrameTask.WaitUntil(() => scaledUp);
        target.AnimateScale(1f, durationMs, UiEasing.InBack, () => scaledDown = true);
        await FrameTask.WaitUntil(() => scaledDown);
    }
}
