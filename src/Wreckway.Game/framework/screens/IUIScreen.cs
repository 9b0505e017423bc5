/*
 * Contract for showing and hiding one screen, which UIScreen implements.
 */
namespace Vantor;

public interface IUIScreen
{
    void Open();

    void Close();
}
