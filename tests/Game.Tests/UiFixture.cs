using RoomBattle.Engine.Core;
using RoomBattle.Engine.UI;
using RoomBattle.Engine.UI.Elements;

namespace RoomBattle.Game.Tests;

/// <summary>A fixed-step world showing one document made from markup text on a screen of the given size.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary><paramref name="beforeFirstFrame"/> adds what must exist before the document's first layout.</summary>
    public UiFixture(string markup, int width = 1080, int height = 1920, Action<UserInterfaceSystem>? setup = null,
        Action<UiFixture>? beforeFirstFrame = null)
    {
        World = FixedStepWorld.Create();
        World.Screen.SetSize(width, height);
        setup?.Invoke(World.UserInterface);
        Document = World.CreateObject("ui").AddComponent<UserInterfaceDocument>(d => d.MarkupText = markup);
        beforeFirstFrame?.Invoke(this);
        World.Step();
    }

    public World World { get; }
    public UserInterfaceDocument Document { get; }
    public Panel Panel => Document.Panel!;
    public Element Root => Document.RootElement;

    public T Q<T>(string name) where T : Element => Root.Find<T>(name) ?? throw new InvalidOperationException($"no element '{name}'");

    public Element Q(string name) => Q<Element>(name);

    public void Dispose() => World.Dispose();
}
