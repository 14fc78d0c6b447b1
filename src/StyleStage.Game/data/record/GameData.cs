using System.Collections;
using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// Base of a persistent record: a component that the data manager loads, creates on a first run
/// and saves. The base does nothing; a record overrides what it needs.
/// </summary>
public class GameData : Component
{
    /// <summary>Runs after the record has been loaded or created.</summary>
    public virtual void Initiate()
    {
    }

    /// <summary>Builds the first-run contents and saves them.</summary>
    public virtual void NewData()
    {
    }

    /// <summary>Adapts loaded contents on later runs.</summary>
    public virtual void UpdateData()
    {
    }

    public virtual void Delete()
    {
    }

    /// <summary>Writes the payload to the preference store.</summary>
    public virtual void SaveData()
    {
    }

    /// <summary>Reads the payload from the preference store.</summary>
    public virtual void LoadData()
    {
    }

    public virtual bool HasData() => World.Prefs.HasKey(GetName());

    public virtual bool HasUpdateData() => false;

    public virtual IEnumerator ProcessData()
    {
        yield return null;
    }

    /// <summary>The storage key: the record's class name ("DataUser").</summary>
    public virtual string GetName() => GetType().Name;
}
