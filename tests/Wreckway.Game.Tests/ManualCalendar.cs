using Wreckway.Engine.Core;

namespace Wreckway.Game.Tests;

/// <summary>A local date and time that moves only when a test moves it.</summary>
internal sealed class ManualCalendar : IDateClock
{
    public ManualCalendar(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
