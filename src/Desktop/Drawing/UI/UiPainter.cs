/*
 * Paints the interface by walking each panel's element tree depth first, so children land on top
 * of their parent. Paint sets up the GL state and calls Draw on each root; Draw decides whether an
 * element shows, hands its own content to DrawOwn, then recurses with the multiplied opacity. The
 * clip stack is shared by the whole walk, and each PushClip is matched by a PopClip once the
 * children are done. Paint must set the world before the walk, because DrawImage reports through
 * its log.
 */
using System.Numerics;
using Raylib_cs;
using RoomBattle.Desktop.Drawing.World;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Painting;
using RoomBattle.Engine.UI.Styles;
using Rect = RoomBattle.Engine.Mathematics.Rect;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// Draws every panel over the world, in sort order, each scaled by its panel settings. Each element is drawn
/// in its own local pixels through its world transform (so scale, rotation and translation apply to all it
/// shows): background colour, background image, border, text, painter strokes, then its children.
/// Opacity multiplies down the tree; overflow hidden clips the children to the element's box.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly FontText _text;
    private readonly BoxPainter _box = new();
    private readonly StrokePainter _strokes = new();
    private readonly PaintReplay _replay = new();
    private readonly UiImages _images;
    private readonly RenderTargets _targets;
    /// <summary>
    /// Clip boxes in force, innermost last, in screen pixels. Each is already cut by the ones
    /// outside it, so the last alone gives the scissor.
    /// </summary>
    private readonly List<Rect> _clips = [];
    private Engine.Core.World _world = null!;

    public UiPainter(FontText text, SpriteTextures shapes, RenderTargets targets)
    {
        _text = text;
        _targets = targets;
        _images = new UiImages(shapes.ForShape);
    }

    public void Paint(Engine.Core.World world)
    {
        if (world.ServiceIfCreated<UserInterfaceSystem>() is not { } ui || ui.Panels.Count == 0) return;
        _world = world;
        // Sends what was batched earlier while its own culling state still holds; the batch is
        // drawn with the state at flush time, not at queue time.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var panels = ui.Panels;
        for (var i = 0; i < panels.Count; i++) Draw(panels[i].Root, panels[i].Scale, 1f, ui);
        // The interface's last triangles must go out before culling returns, or those winding the
        // other way would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(Element element, float scale, float parentOpacity, UserInterfaceSystem ui)
    {
        var style = element.ResolvedStyle;
        // Display.None drops the whole subtree, while Visibility.Hidden below skips only this
        // element's own content and still visits its children.
        if (style.Display == Display.None) return;
        var opacity = parentOpacity * style.Opacity;
        var rect = element.LayoutRect;
        // Opacity 0.002 is about half of one step in 255, so nothing visible is lost. A NaN size
        // cannot be drawn, and the children are skipped with it.
        if (opacity <= 0.002f || float.IsNaN(rect.Width) || float.IsNaN(rect.Height)) return;
        if (style.Visibility != Visibility.Hidden) DrawOwn(element, style, rect, scale, opacity, ui);
        var clips = style.Overflow == Overflow.Hidden && element.ChildCount > 0;
        if (clips) PushClip(element.WorldBound, scale);
        for (var i = 0; i < element.ChildCount; i++) Draw(element[i], scale, opacity, ui);
        if (clips) PopClip();
    }

    private unsafe void DrawOwn(Element element, ResolvedStyle style, Rect rect, float scale, float opacity, UserInterfaceSystem ui)
    {
        var t = element.WorldTransform;
        // Scale multiplies the translation too, taking panel units to screen pixels: at scale 2
        // with a translation of (100, 50), local point (10, 5) lands at (220, 110).
        var matrix = new Matrix4x4(
            t.M11 * scale, t.M12 * scale, 0f, 0f,
            t.M21 * scale, t.M22 * scale, 0f, 0f,
            0f, 0f, 1f, 0f,
            t.M31 * scale, t.M32 * scale, 0f, 1f);
        Rlgl.PushMatrix();
        // System.Numerics keeps a row-vector matrix in exactly the column-major order GL reads.
        Rlgl.MultMatrixf((float*)&matrix);
        _box.Background(style, rect.Width, rect.Height, BoxPainter.Fade(style.BackgroundColor, opacity));
        DrawImage(style.BackgroundImage, rect, opacity, ui);
        _box.Border(style, rect.Width, rect.Height, opacity);
        if (element is Label label) _text.Draw(label.Text, element.ContentRect, style.FontSize, style.TextAlign, BoxPainter.Fade(style.Color, opacity));
        var commands = element.PaintCommands;
        if (commands.Count > 0)
        {
            // One stroke painter serves all elements, so its opacity must be set before each
            // replay.
            _strokes.Opacity = opacity;
            _replay.Replay(commands, _strokes);
        }
        Rlgl.PopMatrix();
    }

    private void DrawImage(ImageSource image, Rect rect, float opacity, UserInterfaceSystem ui)
    {
        if (image.IsNone) return;
        Texture2D texture;
        var flip = false;
        if (image.Texture is RenderTexture target)
        {
            if (!_targets.TryGet(target, out texture)) return;
            // A render target's rows run bottom first.
            flip = true;
        }
        else if (image.Name is not { } name || !_images.TryGet(name, ui.ContentFolder, _world.Log, out texture))
        {
            return;
        }
        // A negative source height makes the library flip the image vertically.
        var source = new Rectangle(0f, 0f, texture.Width, flip ? -texture.Height : texture.Height);
        var tint = BoxPainter.Fade(Engine.Mathematics.Color.White, opacity);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0f, 0f, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>Clips to a panel box (intersected with the clip already in force), in screen pixels.</summary>
    private void PushClip(Rect bound, float scale)
    {
        var box = new Rect(bound.X * scale, bound.Y * scale, bound.Width * scale, bound.Height * scale);
        if (_clips.Count > 0) box = Intersect(box, _clips[^1]);
        _clips.Add(box);
        Scissor(box);
    }

    private void PopClip()
    {
        // Starting a scissor replaces the one before it, so the outer box has to be set again
        // here.
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) Scissor(_clips[^1]);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rect box) =>
        Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        // Boxes that don't meet give size zero rather than a negative one: spans 0..10 and 20..30
        // give x = 20 and width max(0, 10 - 20) = 0.
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    public void Dispose() => _images.Dispose();
}
