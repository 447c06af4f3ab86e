namespace Marksman.Content.Settings;

/// <summary>What the scope button does: raise while held, or raise and lower on each press.</summary>
public enum ScopeMode
{
    Hold,
    Toggle,
}
