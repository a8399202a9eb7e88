using Lettermill.Engine.Serialization;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.Serialization;

/// <summary>JSON load and save of a data class to text and files; every failure becomes the console banner and a false or null.</summary>
public abstract class BaseJSONData<T>
    where T : BaseJSONData<T>, new()
{
    // Set while a quiet load runs: a failure is kept here for the caller instead of being reported.
    private string? quietFailure;

    public static T? CreateFromFile(string uriFile)
    {
        try
        {
            return JsonFields.FromJson<T>(ReadFile(uriFile));
        }
        catch (Exception e)
        {
            JsonFailureBanner.Write(e);
            return null;
        }
    }

    public static T? CreateFromString(string jsonString)
    {
        try
        {
            return JsonFields.FromJson<T>(jsonString);
        }
        catch (Exception e)
        {
            JsonFailureBanner.Write(e);
            return null;
        }
    }

    /// <summary>Writes the indented JSON beside the file and renames it over; <paramref name="noBackupFlag"/> is taken and not used.</summary>
    public virtual bool SaveToFile(string uriFile, bool noBackupFlag)
    {
        try
        {
            return SafeFile.WriteAllText(uriFile, SaveToString());
        }
        catch (Exception e)
        {
            JsonFailureBanner.Write(e);
            return false;
        }
    }

    /// <summary>Sets the fields that the text names; the others keep their values.</summary>
    public virtual bool LoadFromString(string jsonString) => LoadJson(jsonString);

    public virtual bool LoadFromFile(string uriFile)
    {
        string text;
        try
        {
            text = ReadFile(uriFile);
        }
        catch (Exception e)
        {
            JsonFailureBanner.Write(e);
            return false;
        }
        return LoadJson(text);
    }

    // A regular file only, never read past the bound of saved files.
    private static string ReadFile(string uriFile) =>
        DataFile.ReadAllText(uriFile, SafeFile.MaxReadBytes) ?? throw new FileNotFoundException("there is no such file", uriFile);

    /// <summary>The indented JSON of this object; failures reach the caller.</summary>
    public virtual string SaveToString() => JsonFields.ToJson(this, indented: true);

    /// <summary>
    /// Loads as <see cref="LoadFromString"/> does, but hands the failure back instead of reporting it: for a saved
    /// file, which its owner sets aside and warns of when damaged, since a damaged file is no error of the game.
    /// </summary>
    public bool TryLoadFromString(string jsonString, out string? failure)
    {
        quietFailure = "";
        try
        {
            var loaded = LoadFromString(jsonString);
            failure = loaded ? null : quietFailure;
            return loaded;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            failure = e.Message;
            return false;
        }
        finally
        {
            quietFailure = null;
        }
    }

    private bool LoadJson(string jsonString)
    {
        try
        {
            JsonFields.Overwrite(jsonString, this);
            return true;
        }
        catch (Exception e)
        {
            if (quietFailure is not null)
                quietFailure = e.Message;
            else
                JsonFailureBanner.Write(e);
            return false;
        }
    }
}
