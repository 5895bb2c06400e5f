/*
 * Calls a component's method through reflection, given only its name. Send asks Find for the
 * method, and Find remembers its answer for each runtime type and name. The result of Send says
 * whether a method was found, not whether the call went well: failures of the call that are caught
 * here go to the log and still return true.
 */
using System.Reflection;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>Calls a component's method by name, as content and game code address each other.</summary>
internal static class Messages
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), MethodInfo?> known = [];

    internal static bool Send(Component target, string method, object? argument)
    {
        MethodInfo? found = Find(target.GetType(), method);
        if (found is null)
            return false;
        try
        {
            found.Invoke(target, found.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception, $"{target.GetType().Name}.{method}");
        }
        catch (ArgumentException)
        {
            Log.Error($"{target.GetType().Name}.{method} does not take {argument?.GetType().Name ?? "nothing"}.");
        }
        return true;
    }

    internal static MethodInfo? Find(Type type, string method)
    {
        lock (known)
        {
            if (!known.TryGetValue((type, method), out MethodInfo? found))
            {
                // Among overloads the one without parameters wins, and Send then drops its
                // argument. A miss is stored as null, so an unknown name costs only one search.
                found = type.GetMethods(AnyInstance)
                    .Where(m => m.Name == method && m.GetParameters().Length <= 1 && !m.IsGenericMethod)
                    .OrderBy(m => m.GetParameters().Length)
                    .FirstOrDefault();
                known[(type, method)] = found;
            }
            return found;
        }
    }
}
