/*
 * Order -10 runs this recorder's hooks ahead of a plain Recorder's.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

[ExecutionOrder(-10)]
internal sealed class EarlyRecorder : Recorder
{
}
