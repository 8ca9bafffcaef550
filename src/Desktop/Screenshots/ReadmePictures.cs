using AppTemplate.AssetLoader;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using Gameplay.Managers;
using RoomBattle.Desktop.Hosting;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Desktop.Screenshots;

/// <summary>
/// The pictures in docs/: the game from launch through its first room, played in the real window with fixed
/// steps from a cold content cache, so the same build draws the same pictures. A start-up that gives up ends
/// the run with a <see cref="StartupFailedException"/>.
/// </summary>
public static class ReadmePictures
{
    private const int k_MaxFrames = 60 * 60;
    private const int k_MeasuredFrames = 300;

    /// <summary>Makes the pictures in <paramref name="folder"/>; <paramref name="configureWorld"/> registers the game's scenes.</summary>
    public static void Make(string folder, Action<World> configureWorld, TextWriter output)
    {
        var cache = Path.Combine(Path.GetTempPath(), "roombattle-docs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var session = ScreenshotSession.TryOpen(configureWorld: world =>
            {
                // The store the game would use (the environment may name one), into a cache of the run's own.
                world.Content.Configure(ContentOptions.FromEnvironment() with { CacheFolder = cache });
                configureWorld(world);
            }) ?? throw new InvalidOperationException(Display.MissingMessage);
            new Storyboard(session, folder, output).Play();
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
    }

    private sealed class Storyboard(ScreenshotSession session, string folder, TextWriter output)
    {
        private readonly World _world = session.World;
        private double _playStarted;

        public void Play()
        {
            session.Load(GameScenes.FirstScene);
            Until(() => _world.Time.Time >= 1f, "the splash");
            Save("splash");
            Until(() => _world.FindFirst<AssetLoaderUIMediator>()?.InfoLabel.Text == "Downloaded assets you ready1", "the end of the download");
            Save("download");
            Until(() => _world.Scenes.ActiveSceneName == GameScenes.MainMenu, "the menu");
            For(0.9f);
            Save("clouds");
            // The clouds themselves cost little, so the slowest of these frames is the one that builds and first draws the floor.
            var clouds = Measure(() => Until(() => _world.Scenes.ActiveSceneName == GameScenes.Gameplay, "the floor"));
            output.WriteLine($"first gameplay frame ({_world.Screen.Width} x {_world.Screen.Height}): {clouds.SlowestMilliseconds:0.00} ms, the slowest since the clouds");
            _playStarted = _world.Time.Time;

            var rooms = _world.FindFirst<RoomManager>()!;
            var first = Room(rooms, 0, 1);
            Until(() => first.CanSelect && PlaySeconds >= PlaythroughDriver.StartUpSeconds, "the first offer");
            For(PlaythroughDriver.SettleSeconds);
            OnAWholeSecond();
            Save("floor");
            Time("the whole floor on screen", () => session.Step(k_MeasuredFrames));

            Time("the first room, from the pick to the next offer", () => PlayFirstRoom(rooms, first));
            Save("cleared");
        }

        /// <summary>Picks the room, looks at the reveal and the fight, and waits for the next offer.</summary>
        private void PlayFirstRoom(RoomManager rooms, RoomBehaviour first)
        {
            var selection = _world.FindFirst<SelectionController>()!;
            session.Tap(PlaythroughDriver.ScreenPoint(first.Transform.Position, selection.mainCam));
            For(2.8f);
            Save("reveal");
            // A second into the fight: a dash's trail, a heal's sparks and the first hits.
            For(1.1f);
            Save("fight");
            Until(() => first.IsCleared, "the clear");
            Until(() => rooms.rooms.Any(r => r.CanSelect), "the next offer");
            For(PlaythroughDriver.SettleSeconds + 0.5f);
        }

        /// <summary>Times the frames <paramref name="play"/> steps and draws (not the pictures it saves) and prints the figures.</summary>
        private void Time(string what, Action play) =>
            output.WriteLine($"frame time, {what} ({_world.Screen.Width} x {_world.Screen.Height}), {Measure(play)}");

        private FrameStats Measure(Action play)
        {
            var stats = new FrameStats();
            session.Stats = stats;
            play();
            session.Stats = null;
            return stats;
        }

        private double PlaySeconds => _world.Time.Time - _playStarted;

        private static RoomBehaviour Room(RoomManager rooms, int x, int y) => rooms.rooms.First(r => r.RoomInfo.index == (x, y));

        /// <summary>
        /// Steps on to the next whole second of game time. The start-up chain takes a few frames more or less
        /// from run to run, and the markers pulse with game time; from a whole second on, every run looks the same.
        /// </summary>
        private void OnAWholeSecond()
        {
            var perSecond = (int)MathF.Round(1f / _world.StepSeconds);
            var frame = (int)Math.Round(_world.Time.Time / _world.StepSeconds);
            session.Step((perSecond - frame % perSecond) % perSecond);
        }

        private void Until(Func<bool> done, string what)
        {
            // A start-up that gave up shows its failure screen for good: no use waiting out the frames.
            if (session.StepUntil(() => done() || StartupOutcome.FailureOf(_world) is not null, k_MaxFrames, WaitForContent) && done()) return;
            if (StartupOutcome.FailureOf(_world) is { } failure) throw new StartupFailedException($"the game could not start, so {what} never came: {failure}");
            throw new InvalidOperationException($"{what} did not come within {k_MaxFrames} frames");
        }

        private void For(float seconds) => session.Step((int)MathF.Round(seconds / _world.StepSeconds), WaitForContent);

        /// <summary>
        /// The content system does its file work on other threads; each frame waits for the work in flight, so
        /// that it lands on the same frame every run and the pictures come out the same. A scene request is
        /// awaited too but finishes only in a later frame, so the wait is bounded: a second, long enough for a cold start.
        /// </summary>
        private void WaitForContent(int _) => _world.Content.WaitForWork(TimeSpan.FromSeconds(1));

        private void Save(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            session.Capture().SavePng(path);
            output.WriteLine($"saved {path}");
        }
    }
}
