using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The memories that the senses fill at each tick, and the mood chosen from them. A new perception can only pull the
// character into a mood from the same mood or a calmer one; memories run out toward calmer moods.
public sealed partial class NPCController
{
    /// <summary>Seconds of suspicion after a sighting, and after a sound.</summary>
    const float WaryAfterSighting = 15,
        WaryAfterSound = 5;

    /// <summary>Metres from a heard sound's place that count as there.</summary>
    const float HeardPlaceReach = 1;

    /// <summary>A sighting of a person that the character reacts to.</summary>
    public void VisionUpdate(
        CentralComponent obj,
        Vector3 position,
        Vector2 direction,
        float distance,
        CharacterTemper.ReactData react
    )
    {
        if (react.isAfraid)
            AddDangerous(obj, position);
        else if (mood > RunAway)
            AddTargets(obj, position, direction, distance);
    }

    /// <summary>A sound that the character reacts to, heard at a level.</summary>
    public void HearingUpdate(CentralComponent obj, int db, Perception.SoundType type, CharacterTemper.ReactData react)
    {
        if (react.isAfraid)
            AddDangerous(obj, obj.Transform.Position);
        else if (mood >= RunToHearing)
            AddHearing(obj, obj.Transform.Position, db, type);
    }

    /// <summary>Struck by a person: in a calm mood the character turns where it stands toward the hitter.</summary>
    public void HitUpdate(CentralComponent obj)
    {
        if (mood < RunToVisible || !obj.Exists())
            return;
        Vector3 offset = obj.Transform.Position - Transform.Position;
        // A later blow renews the memory of an earlier one. Blows knock the character about: kept, the first blow's
        // place drew it back there after every blow, turned away, and one who kept striking from behind was never seen.
        if (visible is { lastDistance: 0 })
            visible = null;
        AddVisible(obj, Transform.Position, new Vector2(offset.X, offset.Z), 0);
        SetMood(RunToVisible);
    }

    public void AddDangerous(CentralComponent obj, Vector3 position)
    {
        float expiry = Time.Scaled + dangerousTime;
        int known = DangerIndex(obj);
        if (known >= 0)
            dangerous[known] = new MemoryDangerous(obj, obj.Transform.Position, expiry);
        else
            dangerous.Add(new MemoryDangerous(obj, position, expiry));
        (visible, hearing, wary) = (null, null, null);
        SetMood(RunAway);
    }

    void AddTargets(CentralComponent obj, Vector3 position, Vector2 direction, float distance)
    {
        if (hadTargets)
        {
            visible = null;
            hadTargets = false;
        }
        targets.Add(obj);
        AddVisible(obj, position, direction, distance);
        SetMood(Fight);
    }

    /// <summary>Keeps the nearest sighting; a new one forgets the sound and the suspicion.</summary>
    void AddVisible(CentralComponent obj, Vector3 position, Vector2 direction, float distance)
    {
        if (visible is { } known && known.lastDistance <= distance)
            return;
        visible = new MemoryVision(obj, position, direction, distance, Time.Scaled + visionTime);
        (hearing, wary) = (null, null);
    }

    /// <summary>A sound of a more urgent kind that was also heard more faintly is kept over the new one.</summary>
    void AddHearing(CentralComponent obj, Vector3 position, int db, Perception.SoundType type)
    {
        if (hearing is { } known && known.type < type && known.db < db)
            return;
        hearing = new MemoryHearing(obj, position, db, type, Time.Scaled + hearingTime);
        wary = null;
        SetMood(RunToHearing);
    }

    void AddWary(CentralComponent obj, int type)
    {
        wary = new MemoryWary(obj, type, Time.Scaled + (type < 0 ? WaryAfterSighting : WaryAfterSound));
        SetMood(Find);
    }

    /// <summary>Before the senses of a tick: lets the memory that drives the mood run out.</summary>
    public void PreUpdate()
    {
        switch (mood)
        {
            case RunAway:
                ForgetDangers();
                break;
            case Fight:
                if (targets.Count > 0)
                {
                    targets.Clear();
                    hadTargets = true;
                }
                break;
            case RunToVisible:
                UpdateMemoryVision();
                break;
            case RunToHearing:
                UpdateMemoryHearing();
                break;
            case Find:
                if (wary is not { } suspicion || suspicion.time < Time.Scaled)
                {
                    wary = null;
                    SetMood(Life);
                }
                break;
        }
    }

    void ForgetDangers()
    {
        float now = Time.Scaled;
        for (int i = dangerous.Count - 1; i >= 0; i--)
        {
            if (!dangerous[i].obj.Exists() || dangerous[i].time < now)
                dangerous.RemoveAt(i);
        }
        if (dangerous.Count == 0)
            SetMood(Life);
    }

    /// <summary>Going to the last sighting ends in a search once the place is reached and faced, or it ran out.</summary>
    void UpdateMemoryVision()
    {
        if (visible is not { } seen || !seen.obj.Exists() || !StillTarget(seen.obj))
        {
            visible = null;
            SetMood(Life);
            return;
        }
        if (seen.time >= Time.Scaled && !ArrivedAndFacing(seen))
            return;
        visible = null;
        AddWary(seen.obj, -1);
    }

    bool ArrivedAndFacing(MemoryVision seen)
    {
        Vector3 forward = Transform.Forward;
        float angle = seen.lastDirection.AngleTo(new Vector2(forward.X, forward.Z));
        float away = Vector3.Distance(Transform.Position, seen.lastPosition);
        return angle <= defaultAngleError && away <= BaseCharacterSettingsAsset.CollRadius();
    }

    void UpdateMemoryHearing()
    {
        if (hearing is not { } heard)
        {
            SetMood(Life);
            return;
        }
        if (heard.time >= Time.Scaled && Vector3.Distance(Transform.Position, heard.lastPosition) > HeardPlaceReach)
            return;
        hearing = null;
        AddWary(heard.obj, (int)heard.type);
    }

    /// <summary>After the senses: a fight that saw nobody this tick goes after the last sighting, or ends.</summary>
    public void PostUpdate()
    {
        if (mood != Fight || !hadTargets)
            return;
        if (visible is { } seen && seen.obj.Exists() && StillTarget(seen.obj))
            SetMood(RunToVisible);
        else
        {
            visible = null;
            SetMood(Life);
        }
    }

    bool StillTarget(CentralComponent person) => new CharacterTemper.ReactData(CCC!, person).isTarget;
}
