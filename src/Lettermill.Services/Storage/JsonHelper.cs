using Lettermill.Engine.Serialization;

namespace Lettermill.Services.Storage;

/// <summary>Reading JSON arrays through their envelope.</summary>
public static class JsonHelper
{
    public static T[]? FromJsonArray<T>(string json)
    {
        try
        {
            return JsonFields.FromJson<Wrapper<T>>("{\"array\":" + json + "}").array;
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to parse json array of type:", typeof(T).Name, " Exception message: ", e.Message);
            return null;
        }
    }
}
