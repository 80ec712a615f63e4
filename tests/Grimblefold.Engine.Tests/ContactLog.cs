/*
 * Turns trigger callbacks and the destruction hook into lines in the shared Fixtures journal, so a
 * test can compare the exact order of contact events, step by step.
 */
using Grimblefold.Engine.Core;
using Grimblefold.Engine.Physics;

namespace Grimblefold.Engine.Tests;

/// <summary>Notes every trigger call as "frame:label.phase(other)"; optionally destroys what it touches.</summary>
internal sealed class ContactLog : Behaviour
{
    public string Label = "c";

    public bool DestroyOtherOnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Fixtures.Note($"{Label}.enter({other.Object.Name})");
        // Noted first and destroyed second, so the enter line stands ahead of the exit lines that
        // the destruction causes.
        if (DestroyOtherOnEnter)
        {
            other.Object.Destroy();
        }
    }

    protected override void OnTriggerStay(Collider other) => Fixtures.Note($"{Label}.stay({other.Object.Name})");

    protected override void OnTriggerExit(Collider other) => Fixtures.Note($"{Label}.exit({other.Object.Name})");

    protected override void OnDestroyed() => Fixtures.Note($"{Label}.destroyed");
}
