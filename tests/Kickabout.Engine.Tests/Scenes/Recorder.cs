using System;
using System.Collections;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>A behaviour that writes every hook it receives to the runtime's <see cref="Journal"/> as "name.Hook".</summary>
internal sealed class Recorder : Behaviour
{
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnLateUpdate;

    private string Label => GameObject.Name;

    public void Write(string what) => Journal.For(Runtime).Add($"{Label}.{what}");

    protected internal override void Awake() => Write(nameof(Awake));

    protected internal override void OnEnable() => Write(nameof(OnEnable));

    protected internal override void Start()
    {
        Write(nameof(Start));
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Write(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Write(nameof(LateUpdate));
        OnLateUpdate?.Invoke(this);
    }

    protected internal override void OnTriggerEnter(Collider other) => Write($"{nameof(OnTriggerEnter)} {other.GameObject.Name}");

    protected internal override void OnDisable() => Write(nameof(OnDisable));

    protected internal override void OnDestroy() => Write(nameof(OnDestroy));

    /// <summary>A routine that writes "name.routine N" at each of its <paramref name="steps"/> steps, yielding null between them.</summary>
    public IEnumerator Steps(int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            Write($"routine {i}");
            if (i < steps) yield return null;
        }
    }
}
