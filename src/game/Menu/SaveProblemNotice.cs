using Dustline.Game.Panels;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Menu;

/// <summary>
/// Tells the player, on the menu, while the progress store cannot keep what he earns (a data folder that cannot be
/// written, a progress file left alone): otherwise a whole evening's cash and levels would vanish at the next start
/// with a warning only in a log he never sees. Hidden while saving works.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>The notice card, shown only while there is a problem.</summary>
    public GameObject? notice;

    /// <summary>The line that says what is wrong.</summary>
    public Label? detail;

    /// <summary>Longest line the card holds at its text size; a longer one loses its middle (a deep folder's path).</summary>
    public const int MaxLength = 84;

    protected override void Update()
    {
        var problem = Engine.Store.SaveProblem;
        Visibility.Show(notice, problem != null);
        if (problem != null && detail != null)
        {
            var line = TextShortening.Middle(problem, MaxLength);
            if (detail.Text != line)
            {
                detail.Text = line;
            }
        }
    }
}
