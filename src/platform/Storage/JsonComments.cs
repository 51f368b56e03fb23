using System.Text;
using System.Text.Json;

namespace Dustline.Platform.Storage;

/// <summary>Tells whether a player's JSON file holds comments: their notes, which a file the game rewrites cannot keep.</summary>
public static class JsonComments
{
    /// <summary>True when <paramref name="text"/> holds a comment, or cannot be followed far enough to tell.</summary>
    public static bool Present(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Allow,
            MaxDepth = 64,
        });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.Comment)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            // Text the reader cannot follow past this point (a stray byte): what is there may well be a note.
            return true;
        }

        return false;
    }
}
