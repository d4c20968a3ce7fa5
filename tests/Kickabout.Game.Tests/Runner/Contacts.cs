using System.Reflection;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Tests.Runner;

/// <summary>Delivers a trigger contact to a component as the physics step does.</summary>
internal static class Contacts
{
    private static readonly MethodInfo s_enter =
        typeof(Component).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void Enter(Component receiver, Collider other) => s_enter.Invoke(receiver, new object[] { other });
}
