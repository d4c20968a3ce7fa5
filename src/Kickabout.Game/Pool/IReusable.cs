namespace Kickabout.Game.Pool;

/// <summary>An object the pool hands out and takes back.</summary>
public interface IReusable
{
    /// <summary>Runs after the object has been activated by a spawn.</summary>
    void OnSpawn();

    /// <summary>Runs before the object is deactivated by an unspawn.</summary>
    void OnUnSpawn();
}
