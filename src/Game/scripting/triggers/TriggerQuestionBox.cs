namespace Game.Scripting.Triggers;

/// <summary>The question box's own trigger: it detects nothing and fires only when wiring calls its <see cref="TriggerBase.OnTrigger"/>.</summary>
public sealed class TriggerQuestionBox : TriggerBase;
