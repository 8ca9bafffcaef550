/*
 * Builds a fixed-step world holding one markup document and steps it once, so tests can look up
 * elements by name with Q and read their layout straight away. Disposing it disposes the world.
 */
using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI;

namespace RoomBattle.Engine.Tests.UI;

/// <summary>A world with one document made from markup text, shown on a screen of the given size.</summary>
internal sealed class UiTest : IDisposable
{
    public UiTest(string markup, int width = 1000, int height = 2000, Action<UserInterfaceSystem>? setup = null)
    {
        World = FixedStepWorld.Create();
        World.Screen.SetSize(width, height);
        // Runs before the document is created, so a test can adjust the interface system first.
        setup?.Invoke(World.UserInterface);
        Document = World.CreateObject("ui").AddComponent<UserInterfaceDocument>(d => d.MarkupText = markup);
        World.Step();
    }

    public World World { get; }
    public UserInterfaceDocument Document { get; }
    public Panel Panel => Document.Panel!;

    public T Q<T>(string name) where T : Engine.UI.Elements.Element =>
        Document.RootElement.Find<T>(name) ?? throw new InvalidOperationException($"no element '{name}'");

    public Engine.UI.Elements.Element Q(string name) => Q<Engine.UI.Elements.Element>(name);

    public void Dispose() => World.Dispose();
}
