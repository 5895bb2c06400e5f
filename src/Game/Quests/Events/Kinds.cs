namespace DryHarbour.Game;

/// <summary>Holds the kinds of condition record; a kind's value is the place of its list in the quest registry.</summary>
public sealed class Conditions
{
    public enum Type
    {
        CondBool = 0,
        CondInt = 1,
        CondFloat = 2,
        CondString = 3,
        CondGOActive = 4,
        CondGODistance = 5,
        CondGOInteractable = 6,
        CondCharacterHEL = 7,
        CondCharacterSAA = 8,
        CondCharacterInventory = 9,
        CondGameTime = 10,
    }
}

/// <summary>Holds the kinds of action record. Four kinds carry no data and have no list in the registry.</summary>
public sealed class Actions
{
    public enum Type
    {
        SetBoolean = 0,
        SetInt = 1,
        SetFloat = 2,
        SetString = 3,
        SetGOActive = 4,
        SetGOPosition = 5,
        SetGORotation = 6,
        SetCharacterMarker = 7,
        SetCharacterDialog = 8,
        SetCharacterHEL = 9,
        SetCharacterInventory = 10,
        SetCharacterToObjectInventory = 11,
        StartCharacterDialog = 12,
        SetCharacterEquipment = 13,
        SetFreeDialogText = 14,
        SetActiveScene = 15,
        SetGameTime = 16,
        AutoSave = 17,
        OpenBuySale = 18,
        OpenCraftRepair = 19,
        SetBlackScreenText = 20,
        UpdateQuest = 21,
        ShowHelpPanel = 22,
        SetInventoryObject = 23,
        SetCameraPosition = 24,
        OpenRatingPage = 25,
        ReverseCamera = 26,
        SetLevelDifficulty = 27,
        PlayVideo = 28,
    }
}

/// <summary>A condition or action record, found by references through its id.</summary>
public abstract class QuestRecord
{
    /// <summary>Should be unique within its list; where it is not, the first record wins.</summary>
    [DryHarbour.Engine.Resources.Authored]
    public int id;
}

/// <summary>One authored test of the game state.</summary>
public abstract class ConditionRecord : QuestRecord
{
    /// <summary>Whether the state holds; only reads.</summary>
    public abstract bool Compare();
}

/// <summary>One authored change of the game state.</summary>
public abstract class ActionRecord : QuestRecord
{
    public abstract void Action();
}
