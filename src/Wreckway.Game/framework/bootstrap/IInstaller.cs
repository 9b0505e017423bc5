namespace Vantor;

/// <summary>One start-up step; the bootstrap runs them in ascending order.</summary>
public interface IInstaller
{
    int Order { get; }

    void Process();
}
