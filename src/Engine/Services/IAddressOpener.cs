namespace Marksman.Engine.Services;

/// <summary>Opens a web or store address in the system's browser or store app.</summary>
public interface IAddressOpener
{
    /// <summary>True when the address was handed to the system.</summary>
    bool Open(string address);
}
