// A name that ends in "Row" is a content row whose own name a namespace or a model hides.
// Core, Utilities and utils tell the three singleton bases apart, as in utils.Singleton<T>.
#pragma warning disable CS8981 // The lower-case name is the one the game has always used.
global using ApplianceRow = Kettlewin.Content.Rows.Appliances;
global using Core = Kettlewin.Foundation.Singletons.SceneBound;
global using CustomerRow = Kettlewin.Content.Rows.Customers;
global using EventProperties = System.Collections.Generic.Dictionary<string, object?>;
global using MarketRow = Kettlewin.Content.Rows.Market;
global using Staffing = Kettlewin.Map.Crew.Staffing;
global using StaffingRow = Kettlewin.Content.Rows.Staffing;
global using Utilities = Kettlewin.Foundation.Singletons.Plain;
global using utils = Kettlewin.Foundation.Singletons.Lasting;
