using RoomBattle.Desktop.Hosting;
using RoomBattle.Game.Scenes;

// The game plugs in here: it registers its scenes on the world, and the window opens on "Splash".
return DesktopApp.Run(args, configureWorld: GameScenes.Register);
