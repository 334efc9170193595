namespace Furrow.Desktop.Devices;

/// <summary>Reads the devices once per frame into a snapshot (the window library in the game, a script in tests).</summary>
internal interface IDeviceReader
{
    void Read(DeviceSnapshot snapshot);
}
