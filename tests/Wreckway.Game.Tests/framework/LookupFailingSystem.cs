namespace Wreckway.Game.Tests.Framework;

/// <summary>A system whose chosen phase fails a dictionary lookup, as a bug in a system would.</summary>
internal sealed class LookupFailingSystem : RecordingSystem
{
    public static string FailingPhase { get; set; } = "";

    public override void OnInit()
    {
        base.OnInit();
        FailIn(nameof(OnInit));
    }

    public override void OnStateEnter()
    {
        base.OnStateEnter();
        FailIn(nameof(OnStateEnter));
    }

    public override void OnStateExit()
    {
        base.OnStateExit();
        FailIn(nameof(OnStateExit));
    }

    private static void FailIn(string phase)
    {
        if (phase == FailingPhase)
        {
            throw new KeyNotFoundException("a key the system looked up is missing");
        }
    }
}
