using RoomBattle.Desktop.Hosting;

// The game plugs in here: it registers its scenes on the world, and the window opens on "Splash" once that exists.
return DesktopApp.Run(args, configureWorld: null);
