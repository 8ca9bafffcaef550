namespace AppTemplate.DataSave;

/// <summary>
/// The saved state of a game: a data asset whose public fields are its saved form. It declares none; a game
/// that keeps save data derives its own fields here.
/// </summary>
public class GameData;
