using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace AppTemplate.DataSave;

/// <summary>Binds a <see cref="GameData"/> to the one save file "GameDatas/GameData.json" under the persistent data folder.</summary>
public static class GameDataSaveController
{
    private static readonly string _path = "/GameDatas/";
    private static readonly string _fileName = "GameData.json";

    /// <summary>Where the save folder lives; tests point it at a folder of their own.</summary>
    internal static Func<string> PersistentDataFolder { get; set; } = static () => PersistentData.Folder;

    public static FrameTask SaveGameData(GameData gameData) =>
        SaveManager.SaveDataAsync(gameData, PersistentDataFolder() + _path, _fileName);

    /// <summary>The outer task completes once the read has started; await the inner one before reading <paramref name="gameData"/>.</summary>
    public static FrameTask<FrameTask> LoadGameData(GameData gameData) =>
        SaveManager.LoadDataAsync(gameData, PersistentDataFolder() + _path, _fileName);
}
