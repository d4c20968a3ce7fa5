using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// Something the pointer can land on, from the last layout pass: a window rectangle, the object
/// drawn there, the button it belongs to (null for a plain panel, which shields what lies below),
/// and its place in draw order.
/// </summary>
internal readonly record struct HitTarget(UiRect Rect, GameObject Widget, Button? Button, int SortOrder);
