using Raylib_cs;

namespace TorqueRidge.Desktop.Input;

/// <summary>
/// One line of an input script: at <see cref="Time"/> seconds of unscaled time, click the button bound
/// to <see cref="Operation"/>, or tap <see cref="Key"/>.
/// </summary>
public readonly record struct ScriptStep(int Line, double Time, string? Operation, KeyboardKey Key)
{
    public bool IsClick => Operation is not null;
}
