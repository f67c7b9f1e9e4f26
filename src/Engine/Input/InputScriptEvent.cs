namespace Engine.Input;

/// <summary>One line of an input script: at <see cref="Time"/> seconds of session time, do <see cref="Kind"/> to <see cref="Action"/>.</summary>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, InputAction Action);
