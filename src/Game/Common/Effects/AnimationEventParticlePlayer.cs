namespace Vorn.Utils;

/// <summary>Lets a clip's events play, stop and clear particle systems by key.</summary>
public sealed class AnimationEventParticlePlayer : BaseMonoBehaviour
{
    [Authored] private List<Item> particles = [];

    public void PlayParticles(string key) => Find(key, "start")?.Restart();

    public void PauseParticles(string key) => Find(key, "pause")?.Stop();

    public void StopParticles(string key) => Find(key, "stop")?.Stop();

    public void ClearParticles(string key) => Find(key, "clear")?.Clear();

    private Particles? Find(string key, string verb)
    {
        var system = particles.Find(item => item.key == key)?.particleSystem.OrNull();
        if (system is null)
            Log.Error($"Can't {verb} particle system with key {{0}}, nothing found! ({{1}})", key, Name);

        return system;
    }

    /// <summary>A system and the key that events call it by.</summary>
    public sealed class Item
    {
        [Authored] public string key = "";
        [Authored] public Particles? particleSystem;
    }
}
