// The logging and debug-drawing facade for editor-debug builds; every call vanishes from other builds.
using System.Diagnostics;
using System.Numerics;
using Quarvel.Engine;
using EngineColor = Quarvel.Engine.Color;

namespace Vintors.Core;

/// <summary>
/// Only the console flag, the debug-build flag and <see cref="Break"/> exist in every build. The rest is
/// compiled into call sites only when the build defines DEBUG_EDITOR; otherwise each call, with the
/// evaluation of its arguments, is removed at build time. The shipped game defines no such symbol.
/// </summary>
public static class VintorDebug
{
    private const string EditorOnly = "DEBUG_EDITOR";

    public static bool developerConsoleVisible
    {
        get => DeveloperConsole.Shared.Visible;
        set => DeveloperConsole.Shared.Visible = value;
    }

    public static bool isDebugBuild
    {
        get
        {
#if DEBUG
            return true;
#else
            return false;
#endif
        }
    }

    public static void Break()
    {
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }

    [Conditional(EditorOnly)]
    public static void ClearDeveloperConsole() => DeveloperConsole.Shared.Clear();

    [Conditional(EditorOnly)]
    public static void Assert(bool condition)
    {
    }

    [Conditional(EditorOnly)]
    public static void Assert(bool condition, string message)
    {
    }

    [Conditional(EditorOnly)]
    public static void Assert(bool condition, string format, params object[] args)
    {
    }

    [Conditional(EditorOnly)]
    public static void DrawLine(Vector3 start, Vector3 end) => DrawLine(start, end, EngineColor.White);

    [Conditional(EditorOnly)]
    public static void DrawLine(Vector3 start, Vector3 end, EngineColor color) => DrawLine(start, end, color, 0f);

    [Conditional(EditorOnly)]
    public static void DrawLine(Vector3 start, Vector3 end, EngineColor color, float duration) => DrawLine(start, end, color, duration, true);

    [Conditional(EditorOnly)]
    public static void DrawLine(Vector3 start, Vector3 end, EngineColor color, float duration, bool depthTest) =>
        EngineHost.Current?.DebugLines.Add(start, end, color, duration);

    [Conditional(EditorOnly)]
    public static void DrawRay(Vector3 start, Vector3 dir) => DrawRay(start, dir, EngineColor.White);

    [Conditional(EditorOnly)]
    public static void DrawRay(Vector3 start, Vector3 dir, EngineColor color) => DrawRay(start, dir, color, 0f);

    [Conditional(EditorOnly)]
    public static void DrawRay(Vector3 start, Vector3 dir, EngineColor color, float duration) => DrawRay(start, dir, color, duration, true);

    [Conditional(EditorOnly)]
    public static void DrawRay(Vector3 start, Vector3 dir, EngineColor color, float duration, bool depthTest) =>
        EngineHost.Current?.DebugLines.Add(start, start + dir, color, duration);

    [Conditional(EditorOnly)]
    public static void Log(object message, object? context = null) => Quarvel.Engine.Log.Info(WithContext(message, context));

    [Conditional(EditorOnly)]
    public static void LogCat(params object[] parts) => Quarvel.Engine.Log.Info(string.Concat(parts));

    [Conditional(EditorOnly)]
    public static void LogContext(object message, object? context) => Quarvel.Engine.Log.Info(WithContext(message, context));

    [Conditional(EditorOnly)]
    public static void LogContextCat(params object[] parts) => Quarvel.Engine.Log.Info(string.Concat(parts));

    [Conditional(EditorOnly)]
    public static void LogFormat(string format, params object[] args) => Quarvel.Engine.Log.Info(string.Format(format, args));

    [Conditional(EditorOnly)]
    public static void LogFormat(object context, string format, params object[] args) =>
        Quarvel.Engine.Log.Info(WithContext(string.Format(format, args), context));

    [Conditional(EditorOnly)]
    public static void LogError(object message, object? context = null) => Quarvel.Engine.Log.Error(WithContext(message, context));

    [Conditional(EditorOnly)]
    public static void LogErrorCat(params object[] parts) => Quarvel.Engine.Log.Error(string.Concat(parts));

    [Conditional(EditorOnly)]
    public static void LogErrorFormat(string format, params object[] args) => Quarvel.Engine.Log.Error(string.Format(format, args));

    [Conditional(EditorOnly)]
    public static void LogErrorFormat(object context, string format, params object[] args) =>
        Quarvel.Engine.Log.Error(WithContext(string.Format(format, args), context));

    [Conditional(EditorOnly)]
    public static void LogException(Exception exception) => Quarvel.Engine.Log.Error(exception.ToString());

    [Conditional(EditorOnly)]
    public static void LogException(Exception exception, object context) => Quarvel.Engine.Log.Error(WithContext(exception, context));

    [Conditional(EditorOnly)]
    public static void LogWarning(object message, object? context = null) => Quarvel.Engine.Log.Warning(WithContext(message, context));

    [Conditional(EditorOnly)]
    public static void LogWarningCat(params object[] parts) => Quarvel.Engine.Log.Warning(string.Concat(parts));

    [Conditional(EditorOnly)]
    public static void LogWarningFormat(string format, params object[] args) => Quarvel.Engine.Log.Warning(string.Format(format, args));

    [Conditional(EditorOnly)]
    public static void LogWarningFormat(object context, string format, params object[] args) =>
        Quarvel.Engine.Log.Warning(WithContext(string.Format(format, args), context));

    private static string WithContext(object message, object? context) =>
        context is null ? message.ToString() ?? "" : $"{message} ({context})";
}
