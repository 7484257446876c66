using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Motorbloom.Platform.Services;

/// <summary>
/// Writes documents as UTF-8 JSON into one buffer that is kept from write to write, so a document written
/// every second or two costs no memory once the buffer has grown to its size. What a write answers is
/// valid until the next write.
/// </summary>
public sealed class ReusedJsonBuffer(JsonWriterOptions options = default)
{
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? writer;

    /// <summary>The document, written as the type's serializer writes it.</summary>
    public ReadOnlySpan<byte> Write<T>(T value, JsonTypeInfo<T> type) => Write((value, type), static (json, state) => JsonSerializer.Serialize(json, state.value, state.type));

    /// <summary>The document that <paramref name="write"/> writes (handed the state, so the call needs no closure).</summary>
    public ReadOnlySpan<byte> Write<TState>(TState state, Action<Utf8JsonWriter, TState> write)
    {
        buffer.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(buffer, options);
        }
        else
        {
            writer.Reset(buffer);
        }

        write(writer, state);
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
