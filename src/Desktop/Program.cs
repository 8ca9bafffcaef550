using RoomBattle.Desktop.Hosting;
using RoomBattle.Game.Scenes;

// The gameplay scene's code compiles on another core while the splash and the download show.
GameplayWarmUp.Start();

// The game plugs in here: it registers its scenes on the world, and the window opens on "Splash".
return DesktopApp.Run(args, configureWorld: GameScenes.Register);
