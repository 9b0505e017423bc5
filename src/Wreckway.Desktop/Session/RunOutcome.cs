namespace Wreckway.Desktop.Session;

/// <summary>One finished run as the report lists it.</summary>
internal readonly record struct RunOutcome(int Level, bool Victory, float Distance, int ZombiesKilled, int Headshots, long Reward);
