using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.UI;

/// <summary>A menu handler whose button operations write what ran into a journal.</summary>
internal sealed class MenuProbe : Component
{
    public List<string> Calls { get; } = new();

    public void PauseBtn() => Calls.Add(nameof(PauseBtn));

    public void Day1_Btn() => Calls.Add(nameof(Day1_Btn));

    public bool IsDay1Ready()
    {
        Calls.Add(nameof(IsDay1Ready));
        return true;
    }

    public void Buy(int weapon) => Calls.Add($"Buy{weapon}");

    private void Secret() => Calls.Add(nameof(Secret));
}
