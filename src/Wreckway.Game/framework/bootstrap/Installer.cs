using Wreckway.Engine.Core;

namespace Vantor;

/// <summary>A start-up step placed in the scene; run once by the bootstrap's start, by Order.</summary>
public abstract class Installer : Component, IInstaller
{
    public abstract int Order { get; }

    public abstract void Process();
}
