using System.Numerics;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A loader that makes copies of one template, a few a step, one for each baked record, as children of its own
/// object; with <see cref="fromCamera"/> it first sorts the records on a worker so that the nearest come first.
/// </summary>
public abstract class AsyncSceneLoaderAbstract : AsyncSceneLoaderQueueAbstract
{
    public const int defaultCountPerFrame = 1;
    public const bool defaultFromCamera = true;

    [Authored]
    public Template? templateObject;

    /// <summary>Copies made in one step; a value below 1 counts as 1.</summary>
    [Authored]
    public int countPerFrame = defaultCountPerFrame;

    [Authored]
    public bool fromCamera = defaultFromCamera;

    /// <summary>The loader's current routine: the sort or the drawing.</summary>
    public IEnumerator<object?>? activeEnumerator;

    public bool SortInProgress { get; protected set; }

    public bool DrawingInProgress { get; protected set; }

    public bool IsLoaded { get; protected set; }

    public Template? TemplateObject => templateObject;

    public int CountPerFrame => Math.Max(1, countPerFrame);

    public bool FromCamera => fromCamera;

    /// <summary>Whether the loader may join the queue.</summary>
    public virtual bool CheckData() => templateObject is not null;

    protected override void OnEnable()
    {
        if (CheckData())
            AddToQueue();
    }

    protected override void OnDisable()
    {
        if (Owner.IsDestroying || Owner.IsDestroyed)
            return;
        if (Owner.ActiveInHierarchy)
        {
            // Only the component was switched off: it stays at work.
            Enabled = true;
            return;
        }
        RemoveFromQueue();
        TransferOfRoot();
    }

    public override bool UpdateDraw()
    {
        if (activeEnumerator is not { } routine)
            return false;
        if (!routine.MoveNext())
        {
            LeaveWithoutProgress(routine);
            return false;
        }
        return ReferenceEquals(routine.Current, yield);
    }

    /// <summary>A routine that ended at one of its guards can do nothing more: the loader leaves the queue.</summary>
    protected void LeaveWithoutProgress(IEnumerator<object?> ended)
    {
        if (ReferenceEquals(activeEnumerator, ended) && InQueue)
        {
            activeEnumerator = null;
            RemoveFromQueue();
        }
    }
}

/// <summary>Where a record puts its copy, by which the records are sorted.</summary>
public interface IPositionData
{
    Vector3 PositionRender { get; }
}

/// <summary>A loader over records of one kind; the concrete loaders say how a record is applied to its copy.</summary>
public abstract class AsyncSceneLoader<T> : AsyncSceneLoaderAbstract
    where T : struct, IPositionData
{
    /// <summary>The camera of the distance sort, looked up once for each kind of record.</summary>
    public static Camera? targetCamera;

    [Authored]
    public T[]? data;

    Work? sortTask;

    public int DataLength => data?.Length ?? 0;

    public override bool CheckData() => templateObject is not null && DataLength > 0;

    public override void StartDrawAsync()
    {
        if (activeEnumerator is not null)
            return;
        activeEnumerator = fromCamera ? DataSort(() => activeEnumerator = InstantiateData()) : InstantiateData();
    }

    public override void DrawForced()
    {
        activeEnumerator ??= InstantiateData();
        while (activeEnumerator is { } routine)
        {
            if (!routine.MoveNext())
            {
                LeaveWithoutProgress(routine);
                return;
            }
            // A forced sort waits for its worker here rather than polling frame by frame.
            sortTask?.Finish();
        }
    }

    /// <summary>Makes the copies, <see cref="AsyncSceneLoaderAbstract.CountPerFrame"/> a step.</summary>
    public IEnumerator<object?> InstantiateData()
    {
        if (DrawingInProgress)
        {
            Log.Error($"{Owner.Name}: Отрисовка уже запущена");
            yield break;
        }
        DrawingInProgress = true;
        int count = DataLength;
        for (int i = 0; i < count; )
        {
            SetParameters(templateObject!.Copy(Transform), i);
            i++;
            if (i < count && i % CountPerFrame == 0)
                yield return null;
        }
        IsLoaded = true;
        data = null;
        DrawingInProgress = false;
        yield return yield;
        activeEnumerator = null;
        RemoveFromQueue();
    }

    /// <summary>Sorts the records by distance from the camera on a worker, then hands over to the drawing.</summary>
    public IEnumerator<object?> DataSort(Action end)
    {
        if (SortInProgress)
        {
            Log.Error($"{Owner.Name}: Сортировка уже запущена");
            yield break;
        }
        if (CameraPosition(out Vector3 position))
        {
            SortInProgress = true;
            yield return yield;
            sortTask = Work.Run(() => SortingDistanceThread(position));
            bool done;
            do
            {
                done = sortTask.IsCompleted;
                if (done)
                    EndSort(sortTask);
                yield return yield;
            } while (!done);
        }
        else
            yield return yield;
        activeEnumerator = null;
        end();
    }

    void EndSort(Work task)
    {
        if (task.Failure is { } failure)
            Log.Error($"{Owner.Name}: {failure}");
        SortInProgress = false;
        sortTask = null;
    }

    /// <summary>On the worker: the records in order of their distance from the camera, nearest first.</summary>
    public virtual void SortingDistanceThread(Vector3 camera)
    {
        if (data is not { } records)
            return;
        float[] keys = new float[records.Length];
        for (int k = 0; k < records.Length; k++)
            keys[k] = Vector3.Distance(camera, records[k].PositionRender);
        Array.Sort(keys, records);
    }

    public bool CameraPosition(out Vector3 position)
    {
        if (!targetCamera.Exists())
        {
            Camera? chosen = Camera.Main ?? World.FindByType<Camera>();
            if (!chosen.Exists())
            {
                position = Vector3.Zero;
                return false;
            }
            targetCamera = chosen;
        }
        position = targetCamera.Transform.Position;
        return true;
    }

    protected static void Place(SceneObject copy, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Transform.LocalScale = scale;
    }

    /// <summary>Applies record <paramref name="index"/> to its copy.</summary>
    public virtual void SetParameters(SceneObject copy, int index) { }
}
