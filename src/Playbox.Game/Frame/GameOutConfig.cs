using System.Text.Json;

namespace Playbox.Game.Frame;

/// <summary>
/// The outside settings file "GameOutConfig.json": the publish type and channel, as member names
/// of <see cref="GamePublishType"/> and <see cref="GamePublishChannel"/>. A member missing from
/// the file keeps its default ("formal", "none"); keys are matched by their exact names.
/// </summary>
[Serializable]
public sealed class GameOutConfig
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public string PublishType = nameof(GamePublishType.formal);

    public string PublishChannel = nameof(GamePublishChannel.none);

    /// <summary>True when the publish type is exactly the member name "test".</summary>
    public bool IsTest => PublishType == nameof(GamePublishType.test);

    /// <summary>The settings in a JSON object's text; none when the text is not such an object.</summary>
    public static GameOutConfig? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<GameOutConfig>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The member of an enumeration named exactly by the text. Unlike <see cref="Enum.TryParse{TEnum}(string?, out TEnum)"/>
    /// it refuses numbers ("1"), other letter cases and surrounding blanks.
    /// </summary>
    public static bool TryParseMember<TEnum>(string? text, out TEnum value)
        where TEnum : struct, Enum
    {
        value = default;
        if (text is null || Array.IndexOf(Enum.GetNames<TEnum>(), text) < 0)
        {
            return false;
        }

        value = Enum.Parse<TEnum>(text);
        return true;
    }
}
