/*
 * Appends one string per trigger callback to a single list in the order they arrive, so tests can
 * check sequences by index and totals by exact match.
 */
using Kerbside.Engine.Physics;

namespace Kerbside.Engine.Tests.Physics;

/// <summary>Records trigger callbacks as "Enter:name", "Stay:name", "Exit:name".</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Calls = new();

    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("Enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Calls.Add("Stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Name);
}
