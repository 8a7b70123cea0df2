namespace RickshawTown.Engine;

/// <summary>
/// Enable and disable notifications. They always come in pairs: every OnEnable is followed by
/// exactly one OnDisable before the next OnEnable (deactivation, disabling, destruction or scene end).
/// </summary>
public interface IEnableHooks
{
    void OnEnable();
    void OnDisable();
}
