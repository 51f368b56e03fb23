/*
 * Writes an entry for three engine phases into the caller's journal, where they mix with component
 * hooks in call order.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

internal sealed class ModuleRecorder(List<string> journal) : EngineModule
{
    protected internal override void FixedStep(float dt) => journal.Add("Physics");

    protected internal override void Animate(float dt) => journal.Add("Animate");

    protected internal override void Present() => journal.Add("Present");
}
