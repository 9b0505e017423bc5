namespace Vantor;

/// <summary>A system that drives one specialised screen; the screen arrives by injection.</summary>
public abstract class GameSystemWithScreen<T> : GameSystem where T : UIScreen
{
    protected T screen = null!;
}
