/*
 * Order 50 runs this recorder's hooks after a plain Recorder's.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

[ExecutionOrder(50)]
internal sealed class LateRecorder : Recorder
{
}
