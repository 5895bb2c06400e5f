using System.Reflection;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Hosting;

/// <summary>When a start-up hook runs: once before the first scene loads, or once after.</summary>
public enum StartupPhase
{
    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that runs once when the game starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(StartupPhase phase) : Attribute
{
    public StartupPhase Phase { get; } = phase;
}

/// <summary>What a host gives a game: where things are and how time passes.</summary>
public sealed record GameSetup(string PackFolder, string DataFolder, IClock Clock, int Seed)
{
    /// <summary>The assemblies whose authored types the pack may make and whose start-up hooks run.</summary>
    public IReadOnlyList<Assembly> GameAssemblies { get; init; } = [];

    public ISceneSource? Scenes { get; init; }
}

/// <summary>
/// Starts and ends a game: one per process on the desktop, a fresh one for every test. Starting resets every
/// engine state, so no test sees what another left behind.
/// </summary>
public static class GameSession
{
    static readonly List<Type> statics = [];
    static bool firstSceneSeen;
    static IReadOnlyList<Assembly> assemblies = [];

    /// <summary>Types whose static state a fresh game resets by calling their static "ClearStaticState" method.</summary>
    public static void ResetsWithEachGame(Type type) => statics.Add(type);

    public static void Start(GameSetup setup)
    {
        FrameLoop.Shutdown();
        Time.Reset(setup.Clock);
        Dice.Seed(setup.Seed);
        Device.DataFolder = setup.DataFolder;
        Device.QuitRequested = false;
        ResourceStore.Reset(setup.PackFolder);
        StoredSettings.Reset();
        Input.Input.Reset();
        Lifecycle.Reset();
        Routines.Reset();
        World.Reset(setup.Scenes ?? new PackScenes());
        foreach (Assembly assembly in setup.GameAssemblies)
            AuthoredTypes.Register(assembly);
        assemblies = setup.GameAssemblies;
        foreach (Type type in statics)
            type.GetMethod("ClearStaticState", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                ?.Invoke(null, null);
        firstSceneSeen = false;
        World.SceneLoaded += AfterFirstScene;
        RunHooks(StartupPhase.BeforeFirstScene);
    }

    /// <summary>Loads the first built scene, as a game does when it starts.</summary>
    public static void LoadFirstScene()
    {
        if (World.BuiltScenes.Count > 0)
            World.Load(World.BuiltScenes[0]);
    }

    /// <summary>Ends the game: every object is disabled and destroyed, the settings are written, the systems end.</summary>
    public static void Stop()
    {
        World.UnloadAll();
        StoredSettings.Save();
        FrameLoop.Shutdown();
        Log.CloseFile();
    }

    static void AfterFirstScene(Scene scene, bool additive)
    {
        if (firstSceneSeen)
            return;
        firstSceneSeen = true;
        RunHooks(StartupPhase.AfterFirstScene);
    }

    static void RunHooks(StartupPhase phase)
    {
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                foreach (
                    MethodInfo method in type.GetMethods(
                        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
                    )
                )
                {
                    if (
                        method.GetCustomAttribute<StartupHookAttribute>() is { } hook
                        && hook.Phase == phase
                        && method.GetParameters().Length == 0
                    )
                        RunHook(method);
                }
            }
        }
    }

    static void RunHook(MethodInfo method)
    {
        try
        {
            method.Invoke(null, null);
        }
        catch (TargetInvocationException exception)
        {
            Log.Exception(exception.InnerException ?? exception, $"{method.DeclaringType?.Name}.{method.Name}");
        }
    }
}
