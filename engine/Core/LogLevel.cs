/*
 * Tags each line Log sends to its sink; Log.Enabled gates only Info.
 */
namespace Upright.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
