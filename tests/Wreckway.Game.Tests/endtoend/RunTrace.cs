namespace Wreckway.Game.Tests.EndToEnd;

/// <summary>What a finished run leaves behind, compared whole between replays.</summary>
internal sealed record RunTrace(bool Victory, float Distance, int Kills, int Headshots, int Frames, long Money);
