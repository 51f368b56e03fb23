/*
 * Turns lifecycle callbacks into "label.hook" strings, so a test can assert which hooks ran and in
 * what order. The hook overrides, the two endless iterators and Ping all go through Note, which
 * appends to Journal.
 */
using System.Collections;
using Dustline.Platform.Core;
using Dustline.Platform.Routines;

namespace Dustline.Tests.Platform.Core;

/// <summary>Writes every hook it receives into a shared journal, tagged with its label.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Replaceable, so several recorders can be given one list and their entries interleave in call
    /// order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void OnDisable() => Note("OnDisable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The wait comes before the note, so starting the routine adds no entry; the first one appears
    /// on resumption.
    /// </summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            Note("RoutineFrame");
        }
    }

    public IEnumerator EveryStep()
    {
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            Note("RoutineStep");
        }
    }

    public void Ping(object? arg) => Note("Ping:" + (arg ?? "null"));

    protected void Note(string what) => Journal.Add($"{Label}.{what}");
}
