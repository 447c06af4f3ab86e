using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The saved "antialias" setting: "auto" (the default) takes multisampling on a hardware GPU and the
/// cheap smoothing pass on a software renderer, where multisampling costs about a third of the frame;
/// there the pass gives way while frames miss their budget (<see cref="SmoothingBudget"/>).
/// </summary>
public static class AntialiasSetting
{
    public const string Key = "antialias";
    public const string Auto = "auto";

    /// <summary>The saved choice; null means "auto" (decided once the renderer is known).</summary>
    public static Antialias? Read(ProgressStore store, DebugLog log)
    {
        if (!store.TryGet(Key, out _)) return null;
        var text = store.GetString(Key, Auto);
        switch (text)
        {
            case Auto: return null;
            case "msaa": return Antialias.Msaa;
            case "smooth": return Antialias.Smooth;
            case "off": return Antialias.Off;
            default:
                log.Error($"The saved antialias setting '{text}' is not one of auto, msaa, smooth, off; using auto.");
                return null;
        }
    }

    /// <summary>What "auto" means on this renderer.</summary>
    public static Antialias ForRenderer(bool software) => software ? Antialias.Smooth : Antialias.Msaa;
}
