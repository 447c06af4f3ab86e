namespace Marksman.Engine.Animation;

/// <summary>One test a transition needs to pass: a parameter, a mode and (for numbers) a threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold, AnimatorParameterType Implied);
