using System.Reflection;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Tests.Run;

/// <summary>Builds one game system on a host with the three shared records handed in, as injection does.</summary>
internal static class Systems
{
    public static T Make<T>(GameHost host, GameConfig config, GameData game, PlayerData player) where T : GameSystem, new()
    {
        var system = host.CreateObject(typeof(T).Name).AddComponent<T>();
        Set(system, "config", config);
        Set(system, "game", game);
        Set(system, "player", player);
        return system;
    }

    private static void Set(GameSystem system, string field, object value) =>
        typeof(GameSystem).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(system, value);
}
