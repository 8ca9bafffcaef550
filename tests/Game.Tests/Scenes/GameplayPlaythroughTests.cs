using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Managers;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Scenes;
using RoomBattle.Game.Scenes;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>The whole floor, played headless through the touch actions as a player would.</summary>
public sealed class GameplayPlaythroughTests : IDisposable
{
    private const int k_Seed = 3;
    private readonly World _world = FixedStepWorld.Create(k_Seed);

    public void Dispose() => _world.Dispose();

    private PlaythroughDriver Load(GameplaySceneOptions? options = null) =>
        new(_world, _world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe(options)));

    [Fact]
    public void PlaysFromTheStartRoomToTheEndRoom()
    {
        var play = Load();
        var captive = Assert.Single(play.Room(1, 1).Troops!);
        var attacks = WatchAttacks(play);

        Assert.True(play.Pick(play.Room(0, 1)), "the first room was never offered");
        Assert.True(play.WaitForOffer(play.Room(1, 1)), "no offer after the first fight");
        _world.RunFor(1.5f);
        var samurais = play.Squad.Troops.OfType<Samurai>().ToList();
        Assert.NotEmpty(samurais);
        Assert.True(play.TapPerk(PerkType.Samurai), "the chest showed no Samurai perk");
        Assert.All(samurais, s => Assert.True(s.powerUpParticle.IsPlaying, $"{s.Name} was not powered up"));
        Assert.True(play.Pick(play.Room(1, 1)), "the captives' room was never offered");
        Assert.True(play.Pick(play.Room(1, 2)), "the end room was never offered");
        _world.RunFor(8f);

        Assert.Equal(["Fire", "Healer", "Samurai", "Tank"], attacks.Order());
        Assert.Contains(captive, play.Squad.Troops);
        Assert.Null(play.Room(1, 1).Troops);
        Assert.Equal(
            [
                "select Room (0, 1)", "ROOM CLEAR !!", "FightMessage", "perk",
                "select Room (1, 1)", "ROOM CLEAR !!", "FightMessage",
                "select Room (1, 2)", "Game finish succeed ! ", "FightMessage",
            ],
            Story(_world.Log));
        Assert.Equal(0, _world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheSquadUsuallyWinsTheLongWayWithLosses()
    {
        var wins = 0;
        var losses = 0;
        for (var seed = 1; seed <= 8; seed++)
        {
            using var world = FixedStepWorld.Create(seed);
            var play = new PlaythroughDriver(world, world.Scenes.LoadNow(GameplayScene.Name, GameplayScene.Recipe()));
            var start = play.Squad.Troops.ToList();
            if (play.Walk((0, 1), (-1, 1), (-1, 2), (0, 2), (1, 2)) == 5) wins++;
            losses += start.Count(t => t.IsDeath);
        }

        Assert.InRange(wins, 6, 8);
        Assert.InRange(losses, 4, 20);
    }

    [Fact]
    public void ALostSquadIsReportedOnceAndNothingBreaks()
    {
        var play = Load(GameplaySceneOptions.Shipped.WithFloor(FloorCopies.Deadly()));

        Assert.True(play.Pick(play.Room(0, 1)));
        Assert.True(_world.RunUntil(() => play.Squad.Troops.Count == 0, 120f), "the squad outlived deadly enemies");
        _world.RunFor(30f);

        Assert.Single(_world.Log.Matching("FAILL !"));
        Assert.Empty(_world.Log.Matching("ROOM CLEAR !!"));
        Assert.NotEmpty(_world.Log.Matching("There is no troop"));
        Assert.Equal(0, _world.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TwentyMinutesOfRandomTouchesBreakNothing()
    {
        var play = Load();
        _world.RunFor(3f);
        // Everything the floor creates exists once the rooms have landed; only the arrows of an offer (one per
        // neighbour, four at most) come and go.
        var settled = _world.LiveObjectCount() + 4 * ObjectsOf(play.Scene.FindFirst<GameManager>()!.arrowTemplate);
        var random = new Random(20);
        var screen = new Vector2(_world.Screen.Width, _world.Screen.Height);
        var most = 0;
        var picks = 0;
        var perks = 0;
        var loads = 1;
        while (_world.Time.Time < 20 * 60)
        {
            // A lost squad can do nothing more: the player starts the floor again.
            if (play.Squad.Troops.Count == 0)
            {
                _world.RunFor(3f);
                play = Load();
                loads++;
            }
            switch (random.Next(5))
            {
                case 0:
                    play.Tap(RandomPoint(random, screen));
                    break;
                case 1:
                    play.Drag(RandomPoint(random, screen), RandomPoint(random, screen), random.Next(1, 40));
                    break;
                // Now and then the player picks one of the rooms offered, so the floor is played round and round
                // (drags pan the board away; the pick drags it back into view first).
                case 2 when play.Offered() is { Count: > 0 } offered:
                    if (play.TapInView(offered[random.Next(offered.Count)])) picks++;
                    break;
                case 3:
                    if (play.TapPerk(random.Next(2) == 0 ? PerkType.Samurai : PerkType.Fire)) perks++;
                    else _world.RunFor(random.NextSingle() * 3f);
                    break;
                default:
                    _world.RunFor(random.NextSingle() * 3f);
                    break;
            }
            most = Math.Max(most, _world.LiveObjectCount());
        }

        Assert.Equal(0, _world.Log.Count(LogLevel.Error));
        Assert.True(most <= settled, $"live objects grew to {most}, beyond the {settled} the floor makes");
        Assert.True(picks >= 100, $"only {picks} rooms were picked");
        Assert.True(_world.Log.Matching("ROOM CLEAR !!").Count() >= 10, "too few fights were won");
        Assert.True(perks >= 5, $"only {perks} perks were tapped");
        Assert.Equal(loads - (play.Squad.Troops.Count == 0 ? 0 : 1), _world.Log.Matching("FAILL !").Count());
    }

    private static Vector2 RandomPoint(Random random, Vector2 screen) => new Vector2(random.NextSingle(), random.NextSingle()) * screen;

    /// <summary>
    /// The unit classes seen at their attack: the attack clip showing on a troop's token (the Samurai's dash,
    /// the Fire's strike and the Tank's blow play it as they hit), or a heal landing on a troop.
    /// </summary>
    private HashSet<string> WatchAttacks(PlaythroughDriver play)
    {
        var seen = new HashSet<string>();
        var troops = play.Squad.Troops.Concat(play.Rooms.rooms.SelectMany(r => r.Troops ?? [])).ToList();
        _world.FrameEnded += () =>
        {
            foreach (var troop in troops)
            {
                if (ShowsAttackClip(troop.animator.AppliedPose)) seen.Add(troop.GetType().Name);
                if (troop.healUpParticle is { IsPlaying: true }) seen.Add(nameof(Healer));
            }
        };
        return seen;
    }

    /// <summary>Idle and walk only breathe and squash the token a little; the attack clips spin it or swell it hard.</summary>
    private static bool ShowsAttackClip(Pose pose) => MathF.Abs(pose.Rotation.Z) > 1f || pose.Scale.X > 0.12f;

    private int ObjectsOf(ObjectTemplate template)
    {
        var before = _world.LiveObjectCount();
        var made = template.Instantiate(_world);
        var count = _world.LiveObjectCount() - before;
        made.Destroy();
        return count;
    }

    /// <summary>The lines a player's story is told by, in order; a selection named by the room it opened.</summary>
    private static List<string> Story(Log log)
    {
        var story = new List<string>();
        var entries = log.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            var text = entries[i].Message;
            if (text.Contains("Touch up_3 Perk", StringComparison.Ordinal)) story.Add("perk");
            else if (text.Contains("Touch up_4 Room", StringComparison.Ordinal)) story.Add("select " + OpenedRoom(entries, i));
            else if (Marker(text) is { } marker) story.Add(marker);
        }
        return story;
    }

    private static string? Marker(string text) =>
        new[] { "ROOM CLEAR !!", "FightMessage", "Game finish succeed ! ", "FAILL !" }.FirstOrDefault(m => text.Contains(m, StringComparison.Ordinal));

    private static string OpenedRoom(IReadOnlyList<LogEntry> entries, int from)
    {
        for (var i = from; i < entries.Count; i++)
        {
            var at = entries[i].Message.IndexOf("Room (", StringComparison.Ordinal);
            if (entries[i].Message.Contains("IsCleared", StringComparison.Ordinal) && at >= 0)
                return entries[i].Message[at..entries[i].Message.IndexOf(')', at)] + ")";
        }
        return "?";
    }
}
