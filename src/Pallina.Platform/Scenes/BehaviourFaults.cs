namespace Pallina.Platform.Scenes;

/// <summary>
/// A behaviour that throws (a reference the scene left unset, an index past a list) stops only the routine
/// that failed; the others go on. Each kind of failure is logged once per scene, so a routine that fails on
/// every step does not flood the log.
/// </summary>
internal sealed class BehaviourFaults(Engine engine)
{
    private readonly HashSet<(Type, string, Type)> _logged = new();

    public void Report(Behaviour behaviour, string entryPoint, Exception error)
    {
        if (!_logged.Add((behaviour.GetType(), entryPoint, error.GetType()))) return;
        var where = behaviour.IsDestroyed ? behaviour.GetType().Name : $"{behaviour.GetType().Name} on '{behaviour.GameObject.Name}'";
        engine.Log.Write($"{where}: {entryPoint} failed: {error.GetType().Name}: {error.Message}");
    }
}
