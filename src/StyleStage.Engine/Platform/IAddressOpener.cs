namespace StyleStage.Engine.Platform;

/// <summary>Opens an address (a web page, a store page) with whatever the system uses for it.</summary>
public interface IAddressOpener
{
    /// <summary>True when the opener was started; false when the address was refused or nothing could open it.</summary>
    bool Open(string address);
}
