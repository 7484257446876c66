using System.Text.Json;
using Motorbloom.Tools.SoundGen.Clips;

namespace Motorbloom.Tools.SoundGen.Output;

/// <summary>
/// The sound registry the game loads from "Datas/audioClipConfig/audioClipConfig": one record per
/// clip with a label ("name"), the clip's name ("audioClipName", the enumerator's name) and the
/// clip's path under assets/ ("audioClip").
/// </summary>
public static class AudioRegistry
{
    public const string AssetPath = "Datas/audioClipConfig/audioClipConfig.json";

    public static byte[] Encode(IEnumerable<Clip> clips)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteStartArray("audioClipDatas");
            foreach (var clip in clips)
            {
                json.WriteStartObject();
                json.WriteString("name", clip.Label);
                json.WriteString("audioClipName", clip.Name.ToString());
                json.WriteString("audioClip", clip.AssetPath);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
