namespace Marksman.Content.Sounds;

/// <summary>What a clip is for; decides its level and what length it may have.</summary>
public enum SoundKind
{
    Shot,
    Effect,
    Loop,
    Interface,
    Voice,
    Music,
}
