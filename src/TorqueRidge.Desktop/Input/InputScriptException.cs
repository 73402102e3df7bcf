namespace TorqueRidge.Desktop.Input;

/// <summary>A script file or line that cannot be run; the message names it.</summary>
public sealed class InputScriptException(string message) : Exception(message);
