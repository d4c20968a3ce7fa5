namespace Kickabout.Engine.Tests.Messaging;

/// <summary>Inherits its handlers, private ones included.</summary>
internal sealed class DerivedReceiver : Receiver
{
}
