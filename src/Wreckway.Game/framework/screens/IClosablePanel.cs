namespace Vantor;

/// <summary>A system's panel that a back key (Esc, the gamepad's B) closes before anything else happens.</summary>
public interface IClosablePanel
{
    bool IsPanelOpen { get; }

    void ClosePanel();
}
