namespace Dustline.Content.Sandbox;

/// <summary>Where and how the player starts on the movement course (a developer aid for screenshots).</summary>
public enum MovementCoursePose
{
    /// <summary>Standing on the road where the Sandbox's view starts, looking at the village; the course lies to the right.</summary>
    Stand,

    /// <summary>Standing at the start of the movement course, looking up the course.</summary>
    Course,

    /// <summary>Crouched at the mouth of the low passage.</summary>
    Crouch,

    /// <summary>Lying prone at the mouth of the culvert.</summary>
    Prone,

    /// <summary>Standing on the bottom of the pool, head under water.</summary>
    Underwater,

    /// <summary>Leaning left at the start.</summary>
    Lean,
}
