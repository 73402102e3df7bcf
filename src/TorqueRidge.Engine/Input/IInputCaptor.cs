namespace TorqueRidge.Engine.Input;

/// <summary>Something on screen that takes all input while it is up (a full-screen ad).</summary>
public interface IInputCaptor
{
    /// <summary>A menu key was pressed while this captor held the input.</summary>
    void KeyPressed(MenuKey key);
}
