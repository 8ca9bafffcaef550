using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;
using RoomBattle.Engine.UI.Events;
using RoomBattle.Engine.UI.Styles;

namespace _Main.Project.Scripts.Utils;

/// <summary>
/// Places elements over other elements, scene objects and screen points, converts between screen, panel and
/// world points, resets a transform, keeps an element at an aspect ratio and refills a dropdown. Screen points
/// have their origin at the bottom left, panel points at the top left; without a camera the main one serves.
/// </summary>
public static class ExtensionMethods
{
    public static void AlignToCenterOf(this Element element, Element target)
    {
        var local = element.Panel!.Root.WorldToLocal(target.WorldBound.Center);
        PlaceCentredAt(element, local);
    }

    /// <summary>World position to the origin; rotation and scale are reset locally.</summary>
    public static void ResetTransformation(this Transform trans)
    {
        trans.Position = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>The centre of the element's panel rectangle, taken unchanged as a screen point, in the world.</summary>
    public static Vector3 GetWorldPosition(this Element? element, Camera? camera, float zDepth)
    {
        camera ??= MainCamera();
        if (element is null || camera is null) return Vector3.Zero;
        return ScreenPosToWorldPos(element.WorldBound.Center, camera, zDepth);
    }

    /// <summary>The world point <paramref name="zDepth"/> units in front of the camera; (0, 0, 0) without a camera or for a non-finite point.</summary>
    public static Vector3 ScreenPosToWorldPos(this Vector2 screenPos, Camera? camera, float zDepth)
    {
        camera ??= MainCamera();
        if (camera is null || !float.IsFinite(screenPos.X) || !float.IsFinite(screenPos.Y)) return Vector3.Zero;
        return camera.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, zDepth));
    }

    public static Vector2 GetScreenCoordinate(this Vector2 clickPosition, Element rootElement)
    {
        var border = rootElement.ResolvedStyle;
        var normalized = NormalizeClickEventPosition(clickPosition + new Vector2(border.BorderLeftWidth, border.BorderTopWidth), rootElement);
        var screen = WorldOf(rootElement).Screen;
        return new Vector2(normalized.X * screen.Width, normalized.Y * screen.Height);
    }

    /// <summary>A panel point as fractions of the root's far corner: x grows to the right, y upwards.</summary>
    public static Vector2 NormalizeClickEventPosition(this Vector2 clickPosition, Element rootElement)
    {
        var r = rootElement.WorldBound;
        return new Vector2(clickPosition.X / (r.X + r.Width), 1f - clickPosition.Y / (r.Y + r.Height));
    }

    /// <summary>Moves the element (by its translation) to the top-left corner of a world box as the main camera sees it.</summary>
    public static void MoveToWorldPosition(this Element element, Vector3 worldPosition, Vector2 worldSize)
    {
        var rect = WorldToPanelRect(element, worldPosition, worldSize, MainCamera());
        element.Style.Translate = new Vector2(rect.X, rect.Y);
    }

    /// <summary>Shifts the element so that it and its direct children stay inside the camera's view.</summary>
    public static void ClampToScreenBounds(this Element? element, Camera? camera)
    {
        camera ??= MainCamera();
        if (element is null || camera is null) return;
        var bounds = element.WorldBound;
        foreach (var child in element.Children) bounds = Rect.Union(bounds, child.WorldBound);
        var hw = bounds.Width * 0.5f;
        var hh = bounds.Height * 0.5f;
        var centre = new Vector3(bounds.X + hw, bounds.Y + hh, 0f);
        var viewport = camera.WorldToViewportPoint(centre);
        var screen = camera.World.Screen;
        var x = ClampLowerFirst(viewport.X, hw / screen.Width, 1f - hw / screen.Width);
        var y = ClampLowerFirst(viewport.Y, hh / screen.Height, 1f - hh / screen.Height);
        var world = camera.ViewportToWorldPoint(new Vector3(x, y, viewport.Z));
        element.Style.Translate = CurrentTranslation(element) + new Vector2(world.X - centre.X, world.Y - centre.Y);
    }

    /// <summary>Every geometry change sets the inline height to width ÷ <paramref name="aspectRatio"/>; each call adds a handler.</summary>
    public static void SetAspectRatio(this Element element, float aspectRatio) =>
        element.AddHandler<GeometryChangeEvent>(_ => element.Style.Height = Length.Pixels(element.ResolvedStyle.Width / aspectRatio));

    /// <summary>Centres the element over the scene object as <paramref name="camera"/> sees it; no main-camera fallback.</summary>
    public static void AlignToObject(this Element element, SceneObject? sceneObject, Camera? camera, Element? rootElement)
    {
        if (sceneObject is null || rootElement is null || camera is null) return;
        var screen = camera.WorldToScreenPoint(sceneObject.Transform.Position);
        PlaceCentredAt(element, ScreenToLocal(rootElement, screen));
    }

    /// <summary>A screen point (origin bottom left; depth ignored) in the local space of <paramref name="rootElement"/>.</summary>
    internal static Vector2 ScreenToLocal(Element rootElement, Vector3 screenPos)
    {
        var topDown = new Vector2(screenPos.X, WorldOf(rootElement).Screen.Height - screenPos.Y);
        var panelPoint = rootElement.Panel?.TopDownScreenToPanel(topDown) ?? topDown;
        return rootElement.WorldToLocal(panelPoint);
    }

    /// <summary>
    /// Replaces the dropdown's choices and selects the one whose key (same position in <paramref name="optionKeys"/>)
    /// is <paramref name="currentValue"/>; with no such key the value stays as it was.
    /// </summary>
    public static void UpdateLocalizedChoices(this Dropdown? dropdown, List<string> localizedChoices, string currentValue, List<string> optionKeys)
    {
        if (dropdown is null) return;
        dropdown.Choices.Clear();
        dropdown.Choices.AddRange(localizedChoices);
        var index = optionKeys.FindIndex(key => string.Equals(key, currentValue, StringComparison.Ordinal));
        if (index >= 0 && index < dropdown.Choices.Count)
        {
            dropdown.Index = index;
            dropdown.SetValueWithoutNotify(dropdown.Choices[index]);
        }
        dropdown.RequestRepaint();
    }

    private static void PlaceCentredAt(Element element, Vector2 centre)
    {
        element.Style.Left = Length.Pixels(centre.X - element.ResolvedStyle.Width * 0.5f);
        element.Style.Top = Length.Pixels(centre.Y - element.ResolvedStyle.Height * 0.5f);
    }

    /// <summary>
    /// The panel rectangle of a world box whose top-left corner is <paramref name="worldPosition"/> and which spans
    /// <paramref name="worldSize"/> along the camera's right and down axes; an empty rectangle at 0 without a camera.
    /// </summary>
    private static Rect WorldToPanelRect(Element element, Vector3 worldPosition, Vector2 worldSize, Camera? camera)
    {
        if (camera is null) return new Rect(0f, 0f, 0f, 0f);
        var view = camera.Transform;
        var farCorner = worldPosition + view.Right * worldSize.X - view.Up * worldSize.Y;
        var topLeft = WorldToPanel(element, camera, worldPosition);
        var bottomRight = WorldToPanel(element, camera, farCorner);
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static Vector2 WorldToPanel(Element element, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var point = new Vector2(screen.X, screen.Y);
        return element.Panel?.ScreenToPanel(point) ?? new Vector2(point.X, camera.World.Screen.Height - point.Y);
    }

    private static Vector2 CurrentTranslation(Element element)
    {
        if (element.Style.Translate is not { } inline) return element.ResolvedStyle.Translate;
        return new Vector2(inline.X.Resolve(element.ResolvedStyle.Width), inline.Y.Resolve(element.ResolvedStyle.Height));
    }

    /// <summary>The lower bound is tested first, so when lower lies above upper (bounds wider than the screen) a value from lower on ends at upper.</summary>
    private static float ClampLowerFirst(float value, float lower, float upper)
    {
        if (value < lower) return lower;
        return value > upper ? upper : value;
    }

    private static Camera? MainCamera() => World.Current.Rendering.MainCamera;

    private static World WorldOf(Element element) => element.Panel?.System.World ?? World.Current;
}
