/*
 * Steps the engine until the log holds the entry or maxFrames have run; an entry already there
 * costs no frame.
 */
using Zarnik.Host.Core;

namespace Zarnik.Host.Tests.Core;

internal static class EngineTestExtensions
{
    public static bool RunUntilLogged(this Engine engine, List<string> log, string entry, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !log.Contains(entry); i++) engine.RunFrame();
        return log.Contains(entry);
    }
}
