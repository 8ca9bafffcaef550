using RoomBattle.Desktop.Hosting;
using RoomBattle.Engine.Core;
using RoomBattle.Game.Scenes;

// While the splash and the download show, the gameplay scene's code runs once in a world of its own and the
// rest of the game's code compiles, each on another core.
GameplayWarmUp.Start();
CodeWarmUp.Start(typeof(DesktopApp).Assembly, typeof(World).Assembly, typeof(GameplayWarmUp).Assembly);

// The game plugs in here: it registers its scenes on the world, and the window opens on "Splash".
return DesktopApp.Run(args, configureWorld: GameScenes.Register);
